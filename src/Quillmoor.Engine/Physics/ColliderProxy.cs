namespace Quillmoor.Engine.Physics;

/// <summary>
/// The physics world's record of one registered collider: its state as of the last refresh and where the broad
/// phase keeps it. The id is the registration order, which every sort of the step uses so that the same scene
/// always gives the same results.
/// </summary>
internal sealed class ColliderProxy
{
    public ColliderProxy(BoxCollider collider, int id)
    {
        Collider = collider;
        Id = id;
    }

    public BoxCollider Collider { get; }
    public int Id { get; }

    /// <summary>Unregistered (its object was destroyed); dropped from the world's list at the next refresh.</summary>
    public bool Removed { get; set; }

    /// <summary>Enabled, on an active object and registered: only live colliders take part in the step.</summary>
    public bool Live { get; set; }

    public bool IsTrigger { get; set; }
    public Bounds Bounds { get; set; }

    /// <summary>The change of the collider's transforms or box that <see cref="Bounds"/> was computed after.</summary>
    public long BoundsStamp { get; set; } = -1;

    /// <summary>The body on the collider's object or above it, as of <see cref="BoundsStamp"/>.</summary>
    public Rigidbody? AttachedBody { get; set; }

    /// <summary>The live body that moves this collider; null for a static box.</summary>
    public BodyProxy? Body { get; set; }

    /// <summary>The broad phase's bookkeeping: the cells it was filed under, or the list of oversized boxes.</summary>
    public CellRange Cells { get; set; }
    public bool InBroadPhase { get; set; }
    public bool Oversized { get; set; }

    /// <summary>Number of the last broad-phase query that returned this collider, so that one query returns it once.</summary>
    public int QueryStamp { get; set; }

    public bool IsStaticSolid => Body is null && !IsTrigger;

    public static readonly Comparison<ColliderProxy> ById = static (a, b) => a.Id.CompareTo(b.Id);
}
