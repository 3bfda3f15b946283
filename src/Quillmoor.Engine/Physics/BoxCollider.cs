using System.Numerics;

namespace Quillmoor.Engine.Physics;

/// <summary>An axis-aligned box around the object's position: solid, or a trigger volume that only reports overlaps.</summary>
public sealed class BoxCollider : Component
{
    private Vector3 boxCenter;
    private Vector3 boxSize = Vector3.One;

    /// <summary>Centre of the box relative to the object, in its local (scaled) units.</summary>
    public Vector3 center
    {
        get => boxCenter;
        set
        {
            boxCenter = value;
            ShapeStamp = Transform.NextChangeStamp();
        }
    }

    /// <summary>Size of the box in the object's local units; the object's scale applies.</summary>
    public Vector3 size
    {
        get => boxSize;
        set
        {
            boxSize = value;
            ShapeStamp = Transform.NextChangeStamp();
        }
    }

    /// <summary>The number of the last change of the box's centre or size (see <see cref="Transform"/>).</summary>
    internal long ShapeStamp { get; private set; }

    /// <summary>
    /// Whether the box is enabled on an active object and, if so, the newest change its world bounds depend on (of
    /// its shape or of the transforms from its own up), in one walk up the parents: the physics asks both of every box
    /// on every step.
    /// </summary>
    internal bool IsLive(out long newestChange)
    {
        newestChange = ShapeStamp;
        if (!enabled) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!t.gameObject.activeSelf) return false;
            if (t.ChangeStamp > newestChange) newestChange = t.ChangeStamp;
        }
        return true;
    }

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
