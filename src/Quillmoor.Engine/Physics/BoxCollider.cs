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

    /// <summary>The body that moves this collider: the nearest one on the object itself or on an ancestor.</summary>
    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();

    /// <summary>
    /// The box in world space: the object's world position plus the centre and size scaled by the world scale.
    /// Rotation is ignored, because every box in this game stays aligned with the axes.
    /// </summary>
    public Bounds bounds
    {
        get
        {
            var scale = transform.lossyScale;
            var c = transform.position + center * scale;
            var extents = Vector3.Abs(size * scale) / 2f;
            return new Bounds(c - extents, c + extents);
        }
    }

    /// <summary>The physics world's record of this collider while it is registered there.</summary>
    internal ColliderProxy? Proxy { get; set; }
}
