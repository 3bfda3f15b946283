using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Lights;

/// <summary>
/// The light templates. Each is a trigger volume on a body of its own (without one, still tiles would never meet
/// it), with a soft glow laid over the ground it covers. Every volume is a few units tall around the tiles' plane:
/// a light parked at (0, 10, 0) covers nothing of any maze, and the fall trigger lies well below.
/// </summary>
public static class LightTemplates
{
    /// <summary>Half a maze's reach: more than its widest and its longest way from the start platform.</summary>
    private const float MazeReach = 30f;
    private const float Tile = 1.2f;
    private const float Height = 2.4f;

    private static readonly Material Glow = new("light glow", Color.FromHex(0xFFE592, 0.5f), emissive: true);
    private static readonly Material BulletGlow = new("bullet glow", Color.FromHex(0xFFF3C4, 0.85f), emissive: true);
    private static readonly Material DeadGlow = new("dead light glow", Color.FromHex(0xFF8F7A, 0.22f), emissive: true);

    /// <summary>Three tiles by three around the player.</summary>
    public static GameObject SpotLight(PreferencesStore profile) => Light("spotLight", new SpotLightScript(profile), Glow, new Vector2(3 * Tile, 3 * Tile));

    /// <summary>The column through the player, up and down the screen.</summary>
    public static GameObject VerticalStringLight(PreferencesStore profile) =>
        Light("verticalStringLight", new StringLightScript(profile).WithKind("string"), Glow, new Vector2(Tile, 2 * MazeReach));

    /// <summary>The row through the player, across the screen.</summary>
    public static GameObject HorizontalStringLight(PreferencesStore profile) =>
        Light("horizontalStringLight", new StringLightScript(profile).WithKind("stringHorizontal"), Glow, new Vector2(2 * MazeReach, Tile));

    /// <summary>Both strips: one volume across and one up and down.</summary>
    public static GameObject BothStringLight(PreferencesStore profile) =>
        Light("bothStringLight", new StringLightScript(profile).WithKind("stringBoth"), Glow, new Vector2(Tile, 2 * MazeReach), new Vector2(2 * MazeReach, Tile));

    public static GameObject MazeLight(PreferencesStore profile) => Light("mazeLight", new MazeLightScript(profile), Glow, new Vector2(2 * MazeReach, 2 * MazeReach));

    /// <summary>
    /// The whole maze, from wherever the player died: after a fall that is below the tiles, so this volume reaches
    /// higher and lower than the others (still well under the parking point above).
    /// </summary>
    public static GameObject DeadLight() =>
        Light("deadLight", new DeadLightScript(), DeadGlow, new Vector2(2 * MazeReach, 2 * MazeReach), height: 8f);

    public static GameObject BulletLightLeft() => Bullet("bulletLightLeft", new BulletLightLeftScript());
    public static GameObject BulletLightRight() => Bullet("bulletLightRight", new BulletLightRightScript());
    public static GameObject BulletLightUp() => Bullet("bulletLightUp", new BulletLightUpScript());
    public static GameObject BulletLightDown() => Bullet("bulletLightDown", new BulletLightDownScript());

    private static GameObject Light(string name, LightBehaviour script, Material glow, Vector2 footprint, Vector2? secondFootprint = null, float height = Height)
    {
        var root = new GameObject(name);
        root.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
        foreach (var area in secondFootprint is { } second ? new[] { footprint, second } : [footprint])
        {
            root.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(area.X, height, area.Y) });
            AddGlow(root, glow, area);
        }
        root.AddComponent(script);
        return root;
    }

    /// <summary>A small ball of light on a body of its own that flies without falling.</summary>
    private static GameObject Bullet(string name, BulletLightScript script)
    {
        var root = new GameObject(name);
        root.AddComponent(new Rigidbody { useGravity = false, mass = 1f });
        root.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(1f, Height, 1f) });
        var ball = new GameObject("Glow");
        ball.transform.SetParent(root.transform);
        ball.transform.localPosition = new Vector3(0, 0.45f, 0);
        ball.transform.localScale = new Vector3(0.45f);
        ball.AddComponent(new MeshRenderer(MeshShape.Sphere, BulletGlow));
        AddGlow(root, Glow, new Vector2(1f, 1f));
        root.AddComponent(script);
        return root;
    }

    /// <summary>A thin translucent sheet just above the tiles over the ground the light covers.</summary>
    private static void AddGlow(GameObject root, Material glow, Vector2 area)
    {
        var sheet = new GameObject("Glow");
        sheet.transform.SetParent(root.transform);
        sheet.transform.localPosition = new Vector3(0, 0.03f, 0);
        sheet.transform.localScale = new Vector3(area.X, 0.02f, area.Y);
        sheet.AddComponent(new MeshRenderer(MeshShape.Cube, glow));
    }
}
