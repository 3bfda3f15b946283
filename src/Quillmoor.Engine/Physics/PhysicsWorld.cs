using System.Numerics;

namespace Quillmoor.Engine.Physics;

/// <summary>The box physics of a runtime. Placeholder until the physics step lands.</summary>
public sealed class PhysicsWorld
{
    public Vector3 gravity { get; set; } = new(0, -9.81f, 0);

    internal void Register(BoxCollider collider) { }
    internal void Unregister(BoxCollider collider) { }
    internal void Register(Rigidbody body) { }
    internal void Unregister(Rigidbody body) { }

    internal void Step(float dt) { }
}
