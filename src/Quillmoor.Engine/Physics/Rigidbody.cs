using System.Numerics;

namespace Quillmoor.Engine.Physics;

/// <summary>
/// A body moved by the physics step: gravity, velocity and forces, pushed out of solid boxes that have no body and
/// resting on their top faces. The colliders on its object and below it (down to another body) move with it.
/// A disabled body counts as absent: its colliders act as static boxes.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 accumulatedForce;
    private Vector3 accumulatedVelocityChange;

    private float bodyMass = 1f;

    public float mass
    {
        get => bodyMass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A rigid body's mass must be a positive number.");
            bodyMass = value;
        }
    }
    public bool useGravity { get; set; } = true;

    /// <summary>A kinematic body is moved only by code and tweens (no gravity, forces are dropped); it still raises contact and trigger events.</summary>
    public bool isKinematic { get; set; }

    public Vector3 velocity { get; set; }

    /// <summary>True while the body rests on the top face of a solid box.</summary>
    public bool IsGrounded { get; internal set; }

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: accumulatedForce += force; break;
            case ForceMode.Acceleration: accumulatedForce += force * mass; break;
            case ForceMode.Impulse: accumulatedVelocityChange += force / mass; break;
            case ForceMode.VelocityChange: accumulatedVelocityChange += force; break;
        }
    }

    public void MovePosition(Vector3 target) => transform.position = target;

    /// <summary>The physics world's record of this body while it is registered there.</summary>
    internal BodyProxy? Proxy { get; set; }

    /// <summary>Takes the forces gathered since the last step and turns them into a change of velocity.</summary>
    internal Vector3 ConsumeVelocityChange(float dt)
    {
        var change = accumulatedVelocityChange + accumulatedForce / mass * dt;
        accumulatedForce = Vector3.Zero;
        accumulatedVelocityChange = Vector3.Zero;
        return change;
    }
}
