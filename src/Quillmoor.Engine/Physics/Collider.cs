using System.Numerics;

namespace Quillmoor.Engine.Physics;

/// <summary>An axis-aligned box around the object's position: solid, or a trigger volume that only reports overlaps.</summary>
public sealed class BoxCollider : Component
{
    /// <summary>Centre of the box relative to the object, in its local (scaled) units.</summary>
    public Vector3 center { get; set; }

    /// <summary>Size of the box in the object's local units; the object's scale applies.</summary>
    public Vector3 size { get; set; } = Vector3.One;

    public bool isTrigger { get; set; }

    /// <summary>The body that moves this collider: on the object itself or on an ancestor.</summary>
    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();

    /// <summary>The box in world space.</summary>
    public Bounds bounds
    {
        get
        {
            var scale = transform.lossyScale;
            var c = Vector3.Transform(center, transform.WorldMatrix);
            var extents = Vector3.Abs(size * scale) / 2f;
            return new Bounds(c - extents, c + extents);
        }
    }
}

public readonly record struct Bounds(Vector3 min, Vector3 max)
{
    public Vector3 center => (min + max) / 2f;
    public Vector3 size => max - min;

    /// <summary>True when the boxes share volume; touching faces do not count.</summary>
    public bool Intersects(Bounds other, float tolerance = 1e-4f) =>
        min.X < other.max.X - tolerance && max.X > other.min.X + tolerance &&
        min.Y < other.max.Y - tolerance && max.Y > other.min.Y + tolerance &&
        min.Z < other.max.Z - tolerance && max.Z > other.min.Z + tolerance;

    public bool Contains(Vector3 point) =>
        point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;
}

/// <summary>What a collision-enter callback learns about the other party.</summary>
public sealed record Collision(BoxCollider collider, Vector3 relativeVelocity)
{
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
