using System.Numerics;

namespace Quillmoor.Engine.Physics;

/// <summary>The physics world's record of one registered rigid body.</summary>
internal sealed class BodyProxy
{
    public BodyProxy(Rigidbody body) => Body = body;

    public Rigidbody Body { get; }
    public bool Removed { get; set; }
    public bool Live { get; set; }

    /// <summary>The live colliders this body moves, in id order; refilled at every refresh.</summary>
    public List<ColliderProxy> Colliders { get; } = new();

    /// <summary>The velocity the body had when it met what it touches this step, before any push-out stopped it.</summary>
    public Vector3 ContactVelocity { get; set; }

    public void Translate(Vector3 offset)
    {
        Body.position += offset;
        foreach (var c in Colliders) c.Bounds = c.Bounds.Translate(offset);
    }
}
