using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Maze;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Colour help: every tile colour also carries a pattern of its own on the tile's top (stripes across, stripes along,
/// a plus, corners, a dot, a frame), so the colours are told apart without their hue; a touched tile carries a light
/// square in its middle.
/// </summary>
internal static class TilePatterns
{
    private const float Lift = 0.012f;
    private const float Thin = 0.004f;
    private const float Ink = 0.45f;
    private static readonly Color TouchedMark = new(250 / 255f, 248 / 255f, 240 / 255f, 1f);

    // Each pattern as boxes on the unit top face: centre (x, z) and size (x, z), from -0.5 to 0.5.
    private static readonly (Vector2 Centre, Vector2 Size)[][] Patterns =
    [
        [(new(0, -0.28f), new(0.7f, 0.1f)), (new(0, 0), new(0.7f, 0.1f)), (new(0, 0.28f), new(0.7f, 0.1f))],
        [(new(-0.28f, 0), new(0.1f, 0.7f)), (new(0, 0), new(0.1f, 0.7f)), (new(0.28f, 0), new(0.1f, 0.7f))],
        [(new(0, 0), new(0.64f, 0.14f)), (new(0, 0), new(0.14f, 0.64f))],
        [(new(-0.26f, -0.26f), new(0.16f, 0.16f)), (new(0.26f, -0.26f), new(0.16f, 0.16f)), (new(-0.26f, 0.26f), new(0.16f, 0.16f)), (new(0.26f, 0.26f), new(0.16f, 0.16f))],
        [],
        [(new(0, -0.3f), new(0.7f, 0.1f)), (new(0, 0.3f), new(0.7f, 0.1f)), (new(-0.3f, 0), new(0.1f, 0.5f)), (new(0.3f, 0), new(0.1f, 0.5f))],
    ];

    private static readonly Material[] Colours =
        [TileMaterials.Turquoise, TileMaterials.DarkBlue, TileMaterials.Orange, TileMaterials.Red, TileMaterials.Skin, TileMaterials.Violet];

    /// <summary>Adds the patterns of every tile in view to the frame's shapes; anything that is not a tile is left alone.</summary>
    public static void AddTo(SceneDrawList list, Scene scene)
    {
        var renderers = scene.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.isActiveAndEnabled || renderer.gameObject.IsDestroyed) continue;
            var colour = Array.IndexOf(Colours, renderer.material);
            if (colour >= 0) Add(list, renderer, colour);
        }
    }

    private static void Add(SceneDrawList list, MeshRenderer renderer, int colour)
    {
        var centre = renderer.transform.position;
        var size = renderer.transform.lossyScale;
        var top = centre.Y + size.Y / 2 + Lift;
        var ink = renderer.material.color;
        if (colour == 4)
            list.Add(DrawPass.Solid, new ShapeDraw(MeshShape.Cylinder, centre with { Y = top }, new Vector3(size.X * 0.32f, Thin, size.Z * 0.32f), ink, Ink, Emissive: true));
        foreach (var (at, extent) in Patterns[colour])
            list.Add(DrawPass.Solid, new ShapeDraw(MeshShape.Cube, new Vector3(centre.X + at.X * size.X, top, centre.Z + at.Y * size.Z),
                new Vector3(extent.X * size.X, Thin, extent.Y * size.Z), ink, Ink, Emissive: true));
        if (renderer.gameObject.GetComponent<CubeScript>() is { isTouched: true })
            list.Add(DrawPass.Solid, new ShapeDraw(MeshShape.Cube, centre with { Y = top + Thin }, new Vector3(size.X * 0.22f, Thin, size.Z * 0.22f), TouchedMark, 1f, Emissive: true));
    }
}
