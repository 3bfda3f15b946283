using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Maze;

namespace Quillmoor.Game.Lights;

/// <summary>
/// A light: while a tile, spike or coin lies inside its volume, it is shown again. It shines for its lifetime,
/// then waits 0.2 s parked far above the mazes (so everything it covered leaves it and is hidden again) and is gone.
/// </summary>
public abstract class LightBehaviour : Component
{
    public const float ParkedSeconds = 0.2f;
    public static readonly Vector3 ParkingPoint = new(0, 10, 0);

    private Vector3 ownScale = Vector3.One;

    /// <summary>Seconds alive, in scaled game time: each kind keeps it under its own name.</summary>
    protected abstract ref float Timer { get; }

    /// <summary>Seconds the light shines before it is parked; the upgradable kinds read theirs from the profile every frame.</summary>
    public abstract float Lifetime { get; }

    /// <summary>The kind's name in the state dump.</summary>
    public abstract string Kind { get; }

    public float TimeAlive => Timer;

    public bool IsParked => Timer > Lifetime;

    public override void Awake()
    {
        ownScale = transform.localScale;
        KeepOwnSize();
    }

    public override void Update()
    {
        Timer += Time.deltaTime;
        var lifetime = Lifetime;
        if (Timer > lifetime + ParkedSeconds) gameObject.scene!.Destroy(gameObject);
        else if (Timer > lifetime) transform.position = ParkingPoint;
    }

    /// <summary>
    /// A light that rides on the player keeps its own size, whatever the character's scale or its shrinking on a
    /// spike: what a light covers is the light's, not the player's.
    /// </summary>
    public override void LateUpdate() => KeepOwnSize();

    private void KeepOwnSize()
    {
        if (transform.parent is { } parent) transform.localScale = ownScale / parent.lossyScale;
    }

    public override void OnTriggerEnter(BoxCollider other)
    {
        var obj = other.gameObject;
        if (obj.CompareTag(GameTags.Spike) || obj.CompareTag(GameTags.Coin) || obj.CompareTag(GameTags.Platform)) SetShown(obj, true);
    }

    /// <summary>What leaves the light is hidden again, except a tile the player has stood on.</summary>
    public override void OnTriggerExit(BoxCollider other)
    {
        var obj = other.gameObject;
        if (obj.CompareTag(GameTags.Spike) || obj.CompareTag(GameTags.Coin)) SetShown(obj, false);
        else if (obj.CompareTag(GameTags.Platform) && obj.GetComponent<CubeScript>() is not { isTouched: true }) SetShown(obj, false);
    }

    private static void SetShown(GameObject obj, bool shown)
    {
        if (obj.GetComponent<MeshRenderer>() is { } renderer) renderer.enabled = shown;
    }
}
