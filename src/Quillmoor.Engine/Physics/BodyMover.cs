using System.Numerics;

namespace Quillmoor.Engine.Physics;

/// <summary>
/// Moves a dynamic body through one step: forces and gravity into velocity, velocity into position, then out of
/// every static solid box it has sunk into. Bodies do not push each other; they only report their contacts.
/// </summary>
internal sealed class BodyMover
{
    /// <summary>Enough for a body wedged between a floor and two walls; a deeper tangle is left for the next step.</summary>
    private const int MaxPushesPerStep = 8;

    private readonly SpatialHash broadPhase;
    private readonly List<ColliderProxy> everyone;
    private readonly List<ColliderProxy> nearby = new();

    public BodyMover(SpatialHash broadPhase, List<ColliderProxy> everyone)
    {
        this.broadPhase = broadPhase;
        this.everyone = everyone;
    }

    public void Move(BodyProxy body, Vector3 gravity, float dt)
    {
        var rb = body.Body;
        var velocity = rb.velocity + rb.ConsumeVelocityChange(dt);
        if (rb.useGravity) velocity += gravity * dt;
        var offset = velocity * dt;
        if (offset != Vector3.Zero) body.Translate(offset);
        body.ContactVelocity = velocity;
        rb.velocity = PushOutOfStatics(body, velocity);
    }

    /// <summary>
    /// Pushes the body out of the static box it sinks deepest into (by shared volume), then looks again. Deepest
    /// first keeps a body sliding over the seam between two tiles from catching on the next tile's side: once it
    /// is lifted out of the tile it stands on, it no longer reaches into the next one.
    /// Returns the velocity without the parts that pointed into the boxes it was pushed out of.
    /// </summary>
    private Vector3 PushOutOfStatics(BodyProxy body, Vector3 velocity)
    {
        for (var push = 0; push < MaxPushesPerStep; push++)
        {
            if (!FindDeepest(body, out var mover, out var obstacle)) break;
            var offset = BoxGeometry.PushOut(mover.Bounds, obstacle.Bounds, BoxGeometry.Overlap(mover.Bounds, obstacle.Bounds));
            body.Translate(offset);
            if (offset.X * velocity.X < 0) velocity.X = 0;
            if (offset.Y * velocity.Y < 0) velocity.Y = 0;
            if (offset.Z * velocity.Z < 0) velocity.Z = 0;
        }
        return velocity;
    }

    private bool FindDeepest(BodyProxy body, out ColliderProxy mover, out ColliderProxy obstacle)
    {
        mover = obstacle = null!;
        var deepest = 0f;
        foreach (var c in body.Colliders)
        {
            if (c.IsTrigger) continue;
            broadPhase.Gather(c.Bounds, nearby, everyone);
            foreach (var other in nearby)
            {
                if (!other.IsStaticSolid) continue;
                var overlap = BoxGeometry.Overlap(c.Bounds, other.Bounds);
                if (!BoxGeometry.Penetrates(overlap)) continue;
                var volume = overlap.X * overlap.Y * overlap.Z;
                // Strictly deeper, over colliders and neighbours in id order: ties always resolve the same way.
                if (volume > deepest || (volume == deepest && obstacle is not null && IsEarlier(c, other, mover, obstacle)))
                {
                    deepest = volume;
                    mover = c;
                    obstacle = other;
                }
            }
        }
        return obstacle is not null;
    }

    private static bool IsEarlier(ColliderProxy mover, ColliderProxy obstacle, ColliderProxy bestMover, ColliderProxy bestObstacle) =>
        mover.Id != bestMover.Id ? mover.Id < bestMover.Id : obstacle.Id < bestObstacle.Id;
}
