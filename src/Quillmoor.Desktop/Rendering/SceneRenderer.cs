using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene from the scene's camera: every visible mesh, shaded by a light from above, with a soft shadow
/// under each box.
/// </summary>
/// <remarks>
/// The game's world is laid out with +X to the right of the screen when +Z is up, as seen from above. The graphics
/// library's camera is right-handed, which would show +X on the left, so the whole scene is drawn mirrored in X.
/// </remarks>
internal sealed class SceneRenderer
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.55f));
    private static readonly Raylib_cs.Color Shadow = new(0, 0, 0, 70);

    public void Draw(Scene scene, float aspect)
    {
        var camera = scene.Find<EngineCamera>();
        if (camera is null || !camera.isActiveAndEnabled) return;
        var view = new Camera3D
        {
            Position = Mirror(camera.transform.position),
            Target = Mirror(camera.transform.position + camera.Forward),
            Up = Mirror(camera.Up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(view);
        // Mirroring turns every face inside out, so faces are drawn from both sides.
        Rlgl.DisableBackfaceCulling();
        foreach (var renderer in scene.FindAll<MeshRenderer>())
            if (renderer.isActiveAndEnabled && renderer.shape == MeshShape.Cube) DrawShadow(renderer);
        foreach (var renderer in scene.FindAll<MeshRenderer>())
            if (renderer.isActiveAndEnabled) DrawMesh(renderer);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>A dark square below a box, down and to the right on screen (away from the light), so boxes seem to float a little.</summary>
    private static void DrawShadow(MeshRenderer renderer)
    {
        var t = renderer.transform;
        var size = t.lossyScale;
        var below = t.position + new Vector3(0.18f, -size.Y / 2 - 0.25f, -0.18f);
        Raylib.DrawCubeV(Mirror(below), new Vector3(size.X * 0.98f, 0.01f, size.Z * 0.98f), Shadow);
    }

    private static void DrawMesh(MeshRenderer renderer)
    {
        var t = renderer.transform;
        var position = Mirror(t.position);
        var size = t.lossyScale;
        var baseColor = renderer.material.color.ToRaylib();
        switch (renderer.shape)
        {
            case MeshShape.Cube:
                DrawShadedBox(position, size, baseColor, renderer.material.emissive);
                break;
            case MeshShape.Sphere:
                Raylib.DrawSphere(position, size.X / 2, baseColor);
                break;
            case MeshShape.Cylinder:
                Raylib.DrawCylinder(position - new Vector3(0, size.Y / 2, 0), size.X / 2, size.X / 2, size.Y, 20, baseColor);
                break;
            case MeshShape.Cone:
            case MeshShape.Spike:
                Raylib.DrawCylinder(position - new Vector3(0, size.Y / 2, 0), 0, size.X / 2, size.Y, renderer.shape == MeshShape.Spike ? 4 : 20, baseColor);
                break;
        }
    }

    /// <summary>
    /// A box seen mostly from above: sides in shadow, and a bevelled top (a lit face inside a darker rim) so that
    /// neighbouring tiles read as separate raised slabs.
    /// </summary>
    private static void DrawShadedBox(Vector3 center, Vector3 size, Raylib_cs.Color color, bool emissive)
    {
        var sideLight = emissive ? 1f : 0.45f + 0.55f * Math.Max(0, Vector3.Dot(Vector3.UnitX, -LightDirection));
        Raylib.DrawCubeV(center, size, color.Shade(sideLight * 0.8f));
        var inset = Math.Min(size.X, size.Z) * 0.07f;
        var top = center + new Vector3(0, size.Y / 2 + 0.002f, 0);
        Raylib.DrawCubeV(top, new Vector3(size.X, 0.001f, size.Z), color.Shade(emissive ? 1f : 0.86f));
        Raylib.DrawCubeV(top + new Vector3(0, 0.002f, 0), new Vector3(size.X - 2 * inset, 0.001f, size.Z - 2 * inset), color.Shade(emissive ? 1.1f : 1.04f));
    }
}
