using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent; world values are derived on demand.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();

    // Every change of any transform takes the next number; a box cached with the newest number along its chain of
    // parents is still right while none of them has a newer one.
    private static long changeCounter;

    private Vector3 position_;
    private Quaternion rotation_ = Quaternion.Identity;
    private Vector3 scale_ = Vector3.One;

    internal Transform(GameObject owner)
    {
        gameObject = owner;
        Touch();
    }

    public GameObject gameObject { get; }

    public Vector3 localPosition
    {
        get => position_;
        set
        {
            position_ = value;
            Touch();
        }
    }

    public Quaternion localRotation
    {
        get => rotation_;
        set
        {
            rotation_ = value;
            Touch();
        }
    }

    public Vector3 localScale
    {
        get => scale_;
        set
        {
            scale_ = value;
            Touch();
        }
    }

    /// <summary>The number of this transform's last change.</summary>
    internal long ChangeStamp { get; private set; }

    internal static long NextChangeStamp() => Interlocked.Increment(ref changeCounter);

    private void Touch() => ChangeStamp = NextChangeStamp();
    public Transform? parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix => parent is null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;

    public Quaternion rotation
    {
        get => parent is null ? localRotation : Quaternion.Normalize(parent.rotation * localRotation);
        set => localRotation = parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * value);
    }

    public Vector3 position
    {
        get => parent is null ? localPosition : Vector3.Transform(localPosition, parent.WorldMatrix);
        set
        {
            if (parent is null)
            {
                localPosition = value;
                return;
            }
            Matrix4x4.Invert(parent.WorldMatrix, out var inverse);
            localPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>World scale along each axis, ignoring rotation (all scales in this game are axis aligned).</summary>
    public Vector3 lossyScale => parent is null ? localScale : localScale * parent.lossyScale;

    /// <summary>Turns the object about one of its own axes by an angle in degrees, relative to where it is now.</summary>
    public void Rotate(Vector3 localAxis, float degrees) =>
        localRotation = Quaternion.Normalize(localRotation * Rotations.AxisAngle(localAxis, degrees * MathF.PI / 180f));

    public void SetParent(Transform? newParent, bool keepWorldPosition = false)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{gameObject.name}' cannot become a child of its own descendant.");
        var world = position;
        var worldRotation = rotation;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        Touch();
        if (keepWorldPosition)
        {
            position = world;
            rotation = worldRotation;
        }
        gameObject.OnParentChanged();
    }

    /// <summary>Cuts the link to the parent without any of the bookkeeping of <see cref="SetParent"/> (the object is being destroyed).</summary>
    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
        Touch();
    }

    /// <summary>This transform and everything under it, parents before their children, children in order.</summary>
    public IEnumerable<Transform> SelfAndDescendants()
    {
        // One walk with a stack of its own: an iterator nested in each level's would cost an object a node and
        // pass every node up through all the levels above it.
        var pending = new Stack<Transform>();
        pending.Push(this);
        while (pending.TryPop(out var next))
        {
            yield return next;
            for (var i = next.children.Count - 1; i >= 0; i--) pending.Push(next.children[i]);
        }
    }

    public Transform? Find(string childName)
    {
        foreach (var child in children)
            if (child.gameObject.name == childName) return child;
        return null;
    }
}
