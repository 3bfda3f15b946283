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
internal sealed class SceneRenderer : IDisposable
{
    // From the upper left of the screen; mirrored in X like the scene.
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, -0.55f));
    private static readonly Raylib_cs.Color Shadow = new(0, 0, 0, 70);
    private readonly LitShapes shapes = new(LightDirection);

    /// <param name="colourHelp">Whether each tile colour also carries its own pattern, and touched tiles a mark.</param>
    public void Draw(Scene scene, float aspect, bool colourHelp = false)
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
            if (renderer.isActiveAndEnabled && !IsSeeThrough(renderer))
            {
                DrawMesh(renderer);
                if (colourHelp) TilePatterns.Draw(renderer, Mirror(renderer.transform.position));
            }
        if (scene.FindWithTag(PlayerTag) is { } player) DrawGroundShadow(player.transform.position);
        // See-through surfaces (the glow of a light) come last and leave the depth alone, so what lies under them shows.
        Rlgl.DisableDepthMask();
        foreach (var renderer in scene.FindAll<MeshRenderer>())
            if (renderer.isActiveAndEnabled && IsSeeThrough(renderer)) DrawGlow(renderer);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private const string PlayerTag = "Player";

    /// <summary>
    /// A round shadow that stays on the tiles while the character is in the air and shrinks as it rises, so a hop
    /// reads as a hop from straight above. Below the tiles (a fall) there is nothing to cast it on.
    /// </summary>
    private static void DrawGroundShadow(Vector3 feet)
    {
        if (feet.Y < -0.05f) return;
        var radius = 0.42f / (1f + feet.Y * 1.2f);
        Raylib.DrawCylinder(Mirror(feet with { Y = 0.06f }), radius, radius, 0.01f, 20, Shadow);
    }

    /// <summary>A dark square below a box, down and to the right on screen (away from the light), so boxes seem to float a little.</summary>
    private static void DrawShadow(MeshRenderer renderer)
    {
        var t = renderer.transform;
        var size = t.lossyScale;
        var below = t.position + new Vector3(0.18f, -size.Y / 2 - 0.25f, -0.18f);
        Raylib.DrawCubeV(Mirror(below), new Vector3(size.X * 0.98f, 0.01f, size.Z * 0.98f), Shadow);
    }

    private static bool IsSeeThrough(MeshRenderer renderer) => renderer.material.color.a < 1f;

    /// <summary>A see-through shape drawn in its plain colour, unshaded: light, not matter.</summary>
    private void DrawGlow(MeshRenderer renderer)
    {
        var t = renderer.transform;
        shapes.Draw(renderer.shape, Mirror(t.position), t.lossyScale, renderer.material.color.ToRaylib(), emissive: true);
    }

    private void DrawMesh(MeshRenderer renderer)
    {
        var t = renderer.transform;
        var position = Mirror(t.position);
        var size = t.lossyScale;
        var color = renderer.material.color.ToRaylib();
        if (renderer.shape == MeshShape.Cube && size.Y < size.X * 0.6f) DrawSlab(position, size, color, renderer.material.emissive);
        else shapes.Draw(renderer.shape, position, size, color, renderer.material.emissive);
    }

    /// <summary>
    /// A flat box (a tile, a platform) seen from above: lit sides and a bevelled top, a lighter face inside a darker
    /// rim, so neighbouring tiles read as separate raised slabs.
    /// </summary>
    private void DrawSlab(Vector3 center, Vector3 size, Raylib_cs.Color color, bool emissive)
    {
        shapes.Draw(MeshShape.Cube, center, size, color.Shade(0.9f), emissive);
        var inset = Math.Min(size.X, size.Z) * 0.07f;
        var top = center + new Vector3(0, size.Y / 2 + 0.003f, 0);
        shapes.Draw(MeshShape.Cube, top, new Vector3(size.X - 2 * inset, 0.004f, size.Z - 2 * inset), color.Shade(1.08f), emissive);
    }

    public void Dispose() => shapes.Dispose();
}
