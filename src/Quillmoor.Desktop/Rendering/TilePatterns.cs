using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Scenes;
using Raylib_cs;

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

    private static readonly Engine.Rendering.Material[] Colours =
        [TileMaterials.Turquoise, TileMaterials.DarkBlue, TileMaterials.Orange, TileMaterials.Red, TileMaterials.Skin, TileMaterials.Violet];

    /// <summary>Draws a tile's pattern and touched mark; anything that is not a tile is left alone.</summary>
    public static void Draw(MeshRenderer renderer, Vector3 mirroredCentre)
    {
        var colour = Array.IndexOf(Colours, renderer.material);
        if (colour < 0) return;
        var size = renderer.transform.lossyScale;
        var top = mirroredCentre.Y + size.Y / 2 + Lift;
        var ink = renderer.material.color.ToRaylib().Shade(0.45f);
        if (colour == 4) Raylib.DrawCylinder(mirroredCentre with { Y = top }, size.X * 0.16f, size.X * 0.16f, Thin, 16, ink);
        foreach (var (centre, extent) in Patterns[colour])
            Raylib.DrawCubeV(new Vector3(mirroredCentre.X - centre.X * size.X, top, mirroredCentre.Z + centre.Y * size.Z), new Vector3(extent.X * size.X, Thin, extent.Y * size.Z), ink);
        if (renderer.gameObject.GetComponent<CubeScript>() is { isTouched: true })
            Raylib.DrawCubeV(mirroredCentre with { Y = top + Thin }, new Vector3(size.X * 0.22f, Thin, size.Z * 0.22f), new Raylib_cs.Color(250, 248, 240, 255));
    }
}
