using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// What a frame of the scene shows, read from its camera and renderers into lists that are kept from frame to frame,
/// so that a steady frame allocates nothing. The window turns it into a few batched draws; the benchmark reads it
/// without a window.
/// </summary>
/// <remarks>
/// A flat box (a tile, a platform) is drawn as a slab: its sides a little darker and a lighter face inset on top, so
/// neighbouring tiles read as separate raised slabs. Every box casts a square shadow down and to the right on screen,
/// so boxes seem to float a little; the character casts a round one that stays on the tiles while it hops and shrinks
/// as it rises, so that a hop reads as a hop from straight above.
/// </remarks>
public sealed class SceneDrawList
{
    public const string PlayerTag = "Player";

    private static readonly Color ShadowColor = new(0, 0, 0, 70 / 255f);
    private static readonly Vector3 ShadowOffset = new(0.18f, -0.25f, -0.18f);

    private readonly List<ShapeDraw>[] passes = [new(), new(), new(), new()];
    private Scene? lookedIn;
    private int lookedAtVersion = -1;
    private Camera? camera;
    private GameObject? player;

    /// <summary>The scene's camera this frame; null when there is none or it is switched off (nothing is drawn).</summary>
    public Camera? Camera { get; private set; }

    /// <summary>How many shapes the frame draws, all passes together.</summary>
    public int Count { get; private set; }

    public IReadOnlyList<ShapeDraw> Pass(DrawPass pass) => passes[(int)pass];

    /// <summary>Reads what <paramref name="scene"/> shows now.</summary>
    public void Extract(Scene scene)
    {
        foreach (var pass in passes) pass.Clear();
        Count = 0;
        FindCameraAndPlayer(scene);
        Camera = camera is { isActiveAndEnabled: true } ? camera : null;
        if (Camera is null) return;

        var renderers = scene.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.isActiveAndEnabled || renderer.gameObject.IsDestroyed) continue;
            var t = renderer.transform;
            var center = t.position;
            var size = t.lossyScale;
            var material = renderer.material;
            // Light casts no shadow: a see-through sheet with a dark square beside it would read as a shadow itself.
            if (renderer.shape == MeshShape.Cube && material.color.a >= 1f)
            {
                var below = center + ShadowOffset with { Y = -size.Y / 2 + ShadowOffset.Y };
                Add(DrawPass.Shadows, new ShapeDraw(MeshShape.Cube, below, new Vector3(size.X * 0.98f, 0.01f, size.Z * 0.98f), ShadowColor, 1f, Emissive: true));
            }
            if (material.color.a < 1f) Add(DrawPass.Glow, new ShapeDraw(renderer.shape, center, size, material.color, 1f, Emissive: true));
            else if (renderer.shape == MeshShape.Cube && size.Y < size.X * 0.6f) AddSlab(center, size, material);
            else Add(DrawPass.Solid, new ShapeDraw(renderer.shape, center, size, material.color, 1f, material.emissive));
        }
        if (player is { IsDestroyed: false } && player.activeInHierarchy) AddGroundShadow(player.transform.position);
    }

    /// <summary>The camera and the character are looked up again only when the scene's components have changed.</summary>
    private void FindCameraAndPlayer(Scene scene)
    {
        if (scene == lookedIn && scene.ComponentVersion == lookedAtVersion) return;
        lookedIn = scene;
        lookedAtVersion = scene.ComponentVersion;
        camera = scene.Find<Camera>();
        player = scene.FindWithTag(PlayerTag);
    }

    private void AddSlab(Vector3 center, Vector3 size, Material material)
    {
        Add(DrawPass.Solid, new ShapeDraw(MeshShape.Cube, center, size, material.color, 0.9f, material.emissive));
        var inset = Math.Min(size.X, size.Z) * 0.07f;
        var top = center + new Vector3(0, size.Y / 2 + 0.003f, 0);
        Add(DrawPass.Solid, new ShapeDraw(MeshShape.Cube, top, new Vector3(size.X - 2 * inset, 0.004f, size.Z - 2 * inset), material.color, 1.08f, material.emissive));
    }

    /// <summary>Below the tiles (a fall) there is nothing to cast the character's shadow on.</summary>
    private void AddGroundShadow(Vector3 feet)
    {
        if (feet.Y < -0.05f) return;
        var radius = 0.42f / (1f + feet.Y * 1.2f);
        Add(DrawPass.GroundShadow, new ShapeDraw(MeshShape.Cylinder, feet with { Y = 0.065f }, new Vector3(2 * radius, 0.01f, 2 * radius), ShadowColor, 1f, Emissive: true));
    }

    /// <summary>Adds a shape to this frame's list, after what the scene shows (a host's own marks on it).</summary>
    public void Add(DrawPass pass, ShapeDraw shape)
    {
        passes[(int)pass].Add(shape);
        Count++;
    }
}
