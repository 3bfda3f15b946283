using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Decor;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The ornaments of the game scene: little orreries, a ring of beads about a glassy core of their own colour (never a
/// coin's gold), in pairs down both edges of the start screen beside the title, the play button and the round buttons,
/// and an electric barrel in the bottom left corner. They float below the level of the tiles and have no colliders, so nothing in
/// play ever meets them; the orreries leave the picture while a mode runs.
/// </summary>
public static class OrnamentsBuilder
{
    /// <summary>Below the tiles' undersides, so any tile covers an ornament it overlaps.</summary>
    private const float Depth = -1.2f;
    private const float Radius = 0.5f;

    private static readonly Material BarrelPaint = new("barrel", Color.FromHex(0x4E6A8C));
    private static readonly Material BarrelHoop = new("barrel hoop", Color.FromHex(0x2B3A4F));
    private static readonly Material BarrelLid = new("barrel lid", Color.FromHex(0x9FB4CC));
    private static readonly Material BoltPaint = new("barrel bolt", Color.FromHex(0xFFD23F), emissive: true);
    private static readonly Material RingHole = new("barrel ground", Color.FromHex(0x141C2A), emissive: true);
    private static readonly Material ShieldGlow = new("electric shield", Color.FromHex(0x7DF1FF), emissive: true);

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

    /// <summary>Where the barrel stands: in the start screen's bottom left corner, left of every menu's buttons and below the orreries.</summary>
    public static readonly Vector3 BarrelPlace = new(-5.05f, Depth, 0f);

    private static readonly Vector3 BarrelSize = new(0.5f, 0.36f, 0.5f);

    /// <summary>
    /// The barrel as the camera sees it from above: a steel drum with a pale lid, a dark hoop at its rim and a yellow
    /// bolt on the lid, standing in a flat ring of glow, which is what blinks.
    /// It leaves the picture while a mode runs, as the orreries do.
    /// </summary>
    private static void BuildBarrel(Scene scene)
    {
        var barrel = scene.Create("ElectricityBarrel");
        barrel.transform.localPosition = BarrelPlace;
        barrel.transform.localScale = BarrelSize;
        barrel.AddComponent(new MeshRenderer(MeshShape.Cylinder, BarrelPaint));
        var top = BarrelSize.Y / 2;
        BarrelPart(scene, barrel, "ElectricityBarrelHoop", MeshShape.Cylinder, BarrelHoop, new Vector3(0, top - 0.06f, 0), new Vector3(0.56f, 0.05f, 0.56f));
        BarrelPart(scene, barrel, "ElectricityBarrelLid", MeshShape.Cylinder, BarrelLid, new Vector3(0, top + 0.01f, 0), new Vector3(0.4f, 0.02f, 0.4f));
        // A bolt of three steps down the lid, upper right to lower left as the camera sees it (+Z is up the screen).
        foreach (var (x, z) in BoltSteps)
            BarrelPart(scene, barrel, "ElectricityBarrelBolt", MeshShape.Cube, BoltPaint, new Vector3(x, top + 0.03f, z), new Vector3(0.1f, 0.02f, 0.08f));
        var shield = BarrelPart(scene, barrel, "ElectricShield", MeshShape.Cylinder, ShieldGlow, new Vector3(0, -top + 0.02f, 0), new Vector3(1.0f, 0.04f, 1.0f));
        // The ground's own colour inside the glow, so the shield reads as a ring round the drum.
        BarrelPart(scene, barrel, "ElectricityBarrelGround", MeshShape.Cylinder, RingHole, new Vector3(0, -top + 0.03f, 0), new Vector3(0.74f, 0.04f, 0.74f));
        barrel.AddComponent(new ElectricityBarrelScript { electricChield = shield });
        barrel.AddComponent(new HiddenInPlay());
    }

    private static readonly (float X, float Z)[] BoltSteps = [(0.05f, 0.1f), (0, 0), (-0.05f, -0.1f)];

    /// <summary>A part of the barrel placed by its centre and size in world units, under the barrel's own stretch.</summary>
    private static GameObject BarrelPart(Scene scene, GameObject barrel, string name, MeshShape shape, Material material, Vector3 centre, Vector3 size)
    {
        var part = scene.Create(name, barrel.transform);
        part.transform.localPosition = centre / BarrelSize;
        part.transform.localScale = size / BarrelSize;
        part.AddComponent(new MeshRenderer(shape, material));
        return part;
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
