using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Player;

/// <summary>
/// The start platform and the twelve characters, built as templates. Each character stands on its root's origin,
/// faces +Z and is dressed so that it reads from the camera high above: a coloured crown or hat, eyes on the upper
/// front of the head, ears, tails and props poking out past the head's outline.
/// </summary>
public static partial class CharacterTemplates
{
    public const int Count = 12;

    /// <summary>The solid box every character stands in: one tile wide, its bottom on the root's origin.</summary>
    public static readonly Vector3 BodySize = new(0.9f, 1f, 0.9f);

    private const float PlatformSide = 1.2f;
    private const float PlatformThickness = 0.4f;

    private static readonly Material Stone = new("home stone", Color.FromHex(0xC4BBAA));
    private static readonly Material StoneRim = new("home stone rim", Color.FromHex(0x857C6E));

    private static readonly CharacterDesign[] Designs =
    [
        new("Fennel the Fox", Fox, Icons.PortraitFox),
        new("Lily the Frog", Frog, Icons.PortraitFrog),
        new("Pebble the Penguin", Penguin, Icons.PortraitPenguin),
        new("Miso the Cat", Cat, Icons.PortraitCat),
        new("Hoot the Owl", Owl, Icons.PortraitOwl),
        new("Bramble the Bear", Bear, Icons.PortraitBear),
        new("Cappy the Mushroom", Mushroom, Icons.PortraitMushroom),
        new("Bolt the Robot", Robot, Icons.PortraitRobot),
        new("Quill the Wizard", Wizard, Icons.PortraitWizard),
        new("Blip the Slime", Slime, Icons.PortraitSlime),
        new("Boo the Ghost", Ghost, Icons.PortraitGhost),
        new("Sir Clank the Knight", Knight, Icons.PortraitKnight),
    ];

    /// <summary>The template name of character <paramref name="number"/>: "player001" to "player012".</summary>
    public static string TemplateName(int number) => $"player{CheckNumber(number):D3}";

    /// <summary>The name the shop shows for character <paramref name="number"/> (1 to 12).</summary>
    public static string DisplayName(int number) => Designs[CheckNumber(number) - 1].DisplayName;

    /// <summary>The icon of character <paramref name="number"/>'s thumbnail in the shop: its own figure, face on.</summary>
    public static string PortraitIcon(int number) => Designs[CheckNumber(number) - 1].Portrait;

    /// <summary>
    /// The home platform: an untagged root with one child, the platform tagged "StartPlatform", a stone slab whose
    /// top is at y = 0, set on a slightly wider dark base.
    /// </summary>
    public static GameObject StartPlatform()
    {
        var root = new GameObject("StartPlatform");
        var platform = Attach(root, "Platform", MeshShape.Cube, Stone,
            new Vector3(0, MazeTemplateFactory.PlatformTop - PlatformThickness / 2, 0), new Vector3(PlatformSide, PlatformThickness, PlatformSide));
        platform.tag = GameTags.StartPlatform;
        platform.AddComponent(new BoxCollider());
        // The base hangs off the slab (in the slab's scaled space), so the root keeps its single child.
        Attach(platform, "Rim", MeshShape.Cube, StoneRim, new Vector3(0, -0.15f, 0), new Vector3(1.36f, 0.1f, 1.36f));
        return root;
    }

    /// <summary>The twelve character templates, player001 first.</summary>
    public static IReadOnlyList<GameObject> Characters() =>
        Enumerable.Range(1, Count).Select(Character).ToArray();

    /// <summary>
    /// The root's own scale: 1 for the first character, 100 for the others, whose parts are modelled a hundred
    /// times smaller. The shrinking on a spike counts in these units, so each character shrinks to its own end.
    /// </summary>
    public static float RootScale(int number) => CheckNumber(number) == 1 ? 1f : 100f;

    /// <summary>
    /// A character: the root carries the body, its box and the player's scripts, turned to the facing of a forward
    /// hop; the figure hangs off a child that undoes that turn and the root's scale, so it stands upright looking
    /// along +Z while the root faces forward, and turns about the vertical as the root is turned to other hops.
    /// </summary>
    private static GameObject Character(int number)
    {
        var scale = RootScale(number);
        var root = new GameObject(TemplateName(number), GameTags.Player);
        root.transform.localRotation = Euler.ToQuaternion(PlayerMovement.ForwardFacing);
        root.transform.localScale = new Vector3(scale);
        root.AddComponent(new Rigidbody { useGravity = true, mass = 1f });
        root.AddComponent(new BoxCollider { center = new Vector3(0, BodySize.Y / 2, 0) / scale, size = BodySize / scale });
        root.AddComponent(new PlayerMovement());
        root.AddComponent(new PlayerInteraction());
        var model = new GameObject("Model");
        model.transform.SetParent(root.transform);
        model.transform.localRotation = ModelTurn;
        model.transform.localScale = new Vector3(1 / scale);
        Designs[number - 1].Build(new Figure(model));
        return root;
    }

    /// <summary>
    /// The shop's showcase of a character: its figure alone on a root of its own (no body, no scripts, no tag, so
    /// nothing in play ever takes it for the player), turning slowly about its own vertical.
    /// </summary>
    public static GameObject Showcase(int number)
    {
        var root = new GameObject(TemplateName(number) + "BigInPlayerShop");
        var model = new GameObject("Model");
        model.transform.SetParent(root.transform);
        Designs[CheckNumber(number) - 1].Build(new Figure(model));
        model.AddComponent(new ShowcaseTurn());
        return root;
    }

    /// <summary>The turn that, under a root turned (−90, θ, 0), leaves the figure upright and turned by θ − 90 about the vertical.</summary>
    private static readonly Quaternion ModelTurn =
        Quaternion.Normalize(Rotations.AxisAngle(Vector3.UnitX, MathF.PI / 2) * Rotations.AxisAngle(Vector3.UnitY, -MathF.PI / 2));

    private static int CheckNumber(int number) =>
        number is >= 1 and <= Count
            ? number
            : throw new ArgumentOutOfRangeException(nameof(number), number, $"Characters are numbered 1 to {Count}.");

    /// <summary>
    /// A child with a mesh, placed by its centre and drawn size given in the parent's world units (the parent's
    /// own scale is divided out).
    /// </summary>
    private static GameObject Attach(GameObject parent, string name, MeshShape shape, Material material, Vector3 centre, Vector3 size)
    {
        var parentScale = parent.transform.lossyScale;
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform);
        child.transform.localPosition = centre / parentScale;
        child.transform.localScale = size / parentScale;
        child.AddComponent(new MeshRenderer(shape, material));
        return child;
    }

    private sealed record CharacterDesign(string DisplayName, Action<Figure> Build, string Portrait);

    /// <summary>Shared colours of the characters' faces and props.</summary>
    private static class Paint
    {
        public static readonly Material EyeWhite = new("eye white", Theme.TextLight);
        public static readonly Material Ink = new("ink", Theme.TextDark);
        public static readonly Material Gold = new("gold", Theme.Gold);
        public static readonly Material Glow = new("glow", Theme.Gold, emissive: true);
        public static readonly Material Orange = new("orange", Theme.Warm);
        public static readonly Material Blush = new("blush", Theme.Rose);
        public static readonly Material Teal = new("teal", Theme.Accent);
        public static readonly Material Wood = new("wood", Color.FromHex(0x8A5A3A));
    }

    /// <summary>Places the parts of one character on its root; positions are centres, sizes are drawn sizes.</summary>
    private sealed class Figure(GameObject root)
    {
        /// <summary>How high on the head eyes sit by default: about 35° up from straight ahead.</summary>
        private const float EyeLift = 0.75f;

        public void Part(string name, MeshShape shape, Material material, Vector3 centre, Vector3 size) =>
            Attach(root, name, shape, material, centre, size);

        public void Ball(string name, Material material, Vector3 centre, float diameter) =>
            Part(name, MeshShape.Sphere, material, centre, new Vector3(diameter));

        /// <summary>A left and right copy of a part; <paramref name="rightCentre"/> is the one on the +X side.</summary>
        public void Pair(string name, MeshShape shape, Material material, Vector3 rightCentre, Vector3 size)
        {
            Part(name + " right", shape, material, rightCentre, size);
            Part(name + " left", shape, material, rightCentre with { X = -rightCentre.X }, size);
        }

        public void BallPair(string name, Material material, Vector3 rightCentre, float diameter) =>
            Pair(name, MeshShape.Sphere, material, rightCentre, new Vector3(diameter));

        /// <summary>
        /// Two eyes, each with a dot that rises just above the eye and sits towards its front, so that from
        /// above the eyes show and look along +Z.
        /// </summary>
        public void Eyes(Vector3 rightEye, float diameter, Material eye, Material dot)
        {
            var dotDiameter = diameter * 0.55f;
            BallPair("eye", eye, rightEye, diameter);
            BallPair("pupil", dot, rightEye + new Vector3(0, (diameter - dotDiameter) / 2 + 0.015f, diameter * 0.2f), dotDiameter);
        }

        /// <summary>Eyes set into the upper front of a round head.</summary>
        public void EyesOnHead(Vector3 head, float radius, float diameter, Material eye, Material dot, float lift = EyeLift) =>
            Eyes(OnHead(head, radius, lift), diameter, eye, dot);

        /// <summary>The point on a round head's surface up and forward of its centre, to the +X side.</summary>
        public static Vector3 OnHead(Vector3 head, float radius, float lift = EyeLift) =>
            head + Vector3.Normalize(new Vector3(0.42f, lift, 1f)) * radius;
    }
}
