using System.Numerics;

namespace Quillmoor.Engine.Physics;

/// <summary>What a collision-enter callback learns about the other party.</summary>
/// <param name="collider">The other party's collider.</param>
/// <param name="relativeVelocity">The other party's velocity minus this party's, as they met (before the push-out
/// stopped the body): a body falling onto a tile at 3 units a second sees (0, 3, 0).</param>
public sealed record Collision(BoxCollider collider, Vector3 relativeVelocity)
{
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
