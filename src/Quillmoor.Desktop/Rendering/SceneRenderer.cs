using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Raylib_cs;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene from the scene's camera into a part of the window: its draw list, one batched call a pass,
/// shaded by a light from above.
/// </summary>
/// <remarks>
/// The game's world is laid out with +X to the right of the screen when +Z is up, as seen from above. The graphics
/// library's camera is right-handed, which would show +X on the left, so the whole scene is drawn mirrored in X.
/// </remarks>
internal sealed class SceneRenderer : IDisposable
{
    // From the upper left of the screen; mirrored in X like the scene.
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, -0.55f));
    private const float NearPlane = 0.05f;
    private const float FarPlane = 1000f;

    // The corners come lit and coloured: the shader only places them and fills in their colour, with no texture to read
    // for every pixel as the library's default shader does.
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
    private readonly ShapeBatch[] batches;

    public SceneRenderer() => batches = [new(LightDirection, shader), new(LightDirection, shader), new(LightDirection, shader), new(LightDirection, shader)];

    /// <summary>What the last frame drew.</summary>
    public SceneDrawList DrawList { get; } = new();

    /// <summary>Draws <paramref name="scene"/> into <paramref name="area"/> of the window (pixels, from its lower left).</summary>
    /// <param name="inWorld">Drawn last inside the scene's view, in the graphics library's (mirrored) world: see <see cref="Mirror"/>.</param>
    /// <param name="colourHelp">Whether each tile colour also carries its own pattern, and touched tiles a mark.</param>
    public void Draw(Scene scene, Rectangle area, Action? inWorld = null, bool colourHelp = false)
    {
        DrawList.Extract(scene);
        if (colourHelp) TilePatterns.AddTo(DrawList, scene);
        if (DrawList.Camera is not { } camera) return;
        var view = new Camera3D
        {
            Position = Mirror(camera.transform.position),
            Target = Mirror(camera.transform.position + camera.Forward),
            Up = Mirror(camera.Up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(view);
        // The camera shows the whole of the area, whatever the window's own shape.
        Rlgl.Viewport((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        // A shifted lens: the frustum reaches less far up than down by the camera's shift.
        var top = NearPlane * MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        var right = top * area.Width / area.Height;
        Rlgl.SetMatrixProjection(Raymath.MatrixFrustum(-right, right, -top * (1 + camera.lensShift), top * (1 - camera.lensShift), NearPlane, FarPlane));
        Pass(DrawPass.Shadows);
        Pass(DrawPass.Solid);
        Pass(DrawPass.GroundShadow);
        Rlgl.DisableDepthMask();
        Pass(DrawPass.Glow);
        Rlgl.EnableDepthMask();
        inWorld?.Invoke();
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private void Pass(DrawPass pass) => batches[(int)pass].Draw(DrawList.Pass(pass));

    /// <summary>A game position where the graphics library draws it.</summary>
    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    public void Dispose()
    {
        foreach (var batch in batches) batch.Dispose();
        Raylib.UnloadShader(shader);
    }
}
