using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Decor;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The ornaments of the game scene: little orreries, a ring of beads about a glassy core of their own colour (never a
/// coin's gold), in pairs down both edges of the start screen beside the title, the play button and the round buttons,
/// and an electric barrel below the menu. They float below the level of the tiles and have no colliders, so nothing in
/// play ever meets them; the orreries leave the picture while a mode runs.
/// </summary>
public static class OrnamentsBuilder
{
    /// <summary>Below the tiles' undersides, so any tile covers an ornament it overlaps.</summary>
    private const float Depth = -1.2f;
    private const float Radius = 0.5f;

    private static readonly Material BarrelPaint = new("barrel", Color.FromHex(0x4E6A8C));
    private static readonly Material ShieldGlow = new("electric shield", Color.FromHex(0x9AF4FF, 0.6f), emissive: true);

    private sealed record Ornament(string Name, Func<SpinningDecoration> Spinner, float X, float Z, int Beads, Color BeadColour);

    // Seen from the start screen's camera: the title, the play button and the round buttons, left and right edges.
    // Every spinner turns its ornament about one of its own axes, which each ornament holds upright.
    private static readonly Ornament[] Ornaments =
    [
        new("OrnamentTitleLeft", () => new RotateXScript(), -5.1f, 12.4f, 3, Theme.Accent),
        new("OrnamentTitleRight", () => new RotateZScript(), 5.1f, 12.4f, 3, Theme.Accent),
        new("OrnamentPlayLeft", () => new RotateZSlowScript(), -5.3f, 6.8f, 5, Theme.Warm),
        new("OrnamentPlayRight", () => new RotateZNegativeSlowScript(), 5.3f, 6.8f, 5, Theme.Warm),
        new("OrnamentButtonsLeft", () => new RotateYScript(), -5.35f, 3.6f, 4, Theme.Violet),
        new("OrnamentButtonsRight", () => new RotateYScript(), 5.35f, 3.6f, 4, Theme.Violet),
    ];

    public static void Build(Scene scene)
    {
        foreach (var ornament in Ornaments)
        {
            var hub = scene.Create(ornament.Name);
            hub.transform.localPosition = new Vector3(ornament.X, Depth, ornament.Z);
            var spinner = ornament.Spinner();
            var upright = Upright(spinner.Axis);
            hub.transform.localRotation = upright;
            var colour = ornament.BeadColour;
            Part(scene, hub, Vector3.Zero, 0.3f, new Material(ornament.Name + " core", new Color(colour.r, colour.g, colour.b, 0.45f), emissive: true));
            var beads = new Material(ornament.Name + " bead", colour);
            for (var i = 0; i < ornament.Beads; i++)
            {
                var angle = 2 * MathF.PI * i / ornament.Beads;
                var level = new Vector3(ExactMath.Cos(angle), 0, ExactMath.Sin(angle)) * Radius;
                Part(scene, hub, Vector3.Transform(level, Quaternion.Conjugate(upright)), 0.2f, beads);
            }
            hub.AddComponent(spinner);
            hub.AddComponent(new HiddenInPlay());
        }
        BuildBarrel(scene);
    }

    /// <summary>
    /// The barrel stands under the start screen's last line, below the back buttons of the menus, right under the first
    /// start platform, which covers it once a game begins.
    /// </summary>
    private static void BuildBarrel(Scene scene)
    {
        var barrel = scene.Create("ElectricityBarrel");
        barrel.transform.localPosition = new Vector3(0, Depth, -0.2f);
        barrel.transform.localScale = new Vector3(0.6f, 0.8f, 0.6f);
        barrel.AddComponent(new MeshRenderer(MeshShape.Cylinder, BarrelPaint));
        var shield = scene.Create("ElectricShield", barrel.transform);
        shield.transform.localScale = new Vector3(1.6f, 1.15f, 1.6f);
        shield.AddComponent(new MeshRenderer(MeshShape.Cylinder, ShieldGlow));
        barrel.AddComponent(new ElectricityBarrelScript { electricChield = shield });
    }

    /// <summary>The turn that points the hub's <paramref name="axis"/> straight up.</summary>
    private static Quaternion Upright(Vector3 axis) =>
        axis == Vector3.UnitY ? Quaternion.Identity : Rotations.AxisAngle(Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)), MathF.PI / 2);

    /// <summary>A sphere hung off the hub; spheres look the same however the hub has turned.</summary>
    private static void Part(Scene scene, GameObject hub, Vector3 localPosition, float size, Material material)
    {
        var part = scene.Create(hub.name + "Part", hub.transform);
        part.transform.localPosition = localPosition;
        part.transform.localScale = new Vector3(size);
        part.AddComponent(new MeshRenderer(MeshShape.Sphere, material));
    }
}
