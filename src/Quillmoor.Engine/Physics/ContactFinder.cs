namespace Quillmoor.Engine.Physics;

/// <summary>
/// Finds, after the bodies have moved, the pairs that count this step: trigger overlaps (a trigger on at least one
/// side) and touching solids, in both cases with a body on at least one side and not two colliders of the same body.
/// Marks the bodies that rest on a top face as grounded.
/// </summary>
internal sealed class ContactFinder
{
    private readonly SpatialHash broadPhase;
    private readonly List<ColliderProxy> everyone;
    private readonly List<ColliderProxy> nearby = new();

    public ContactFinder(SpatialHash broadPhase, List<ColliderProxy> everyone)
    {
        this.broadPhase = broadPhase;
        this.everyone = everyone;
    }

    public void Find(List<BodyProxy> bodies, PairTracker triggers, PairTracker contacts)
    {
        foreach (var body in bodies) body.Body.IsGrounded = false;
        foreach (var body in bodies)
            foreach (var c in body.Colliders)
            {
                broadPhase.Gather(c.Bounds, nearby, everyone);
                foreach (var other in nearby)
                {
                    if (other.Body == c.Body) continue;
                    // A pair of two bodies is met from both sides: keep it from the side of the collider registered first.
                    if (other.Body is not null && other.Id < c.Id) continue;
                    if (c.IsTrigger || other.IsTrigger)
                    {
                        if (c.Bounds.Intersects(other.Bounds)) triggers.Add(c, other);
                    }
                    else if (Touch(c, other)) contacts.Add(c, other);
                }
            }
    }

    private static bool Touch(ColliderProxy a, ColliderProxy b)
    {
        var overlap = BoxGeometry.Overlap(a.Bounds, b.Bounds);
        if (!BoxGeometry.InContact(overlap)) return false;
        if (a.Body is not null && BoxGeometry.RestsOn(a.Bounds, b.Bounds, overlap)) a.Body.Body.IsGrounded = true;
        if (b.Body is not null && BoxGeometry.RestsOn(b.Bounds, a.Bounds, overlap)) b.Body.Body.IsGrounded = true;
        return true;
    }
}
