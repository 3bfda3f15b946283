using System.Numerics;

namespace Quillmoor.Engine.Physics;

/// <summary>An axis-aligned box in world space, by its lowest and highest corners.</summary>
public readonly record struct Bounds(Vector3 min, Vector3 max)
{
    /// <summary>How far boxes must reach into each other to count as overlapping, so that float noise on the 1.2 grid does not.</summary>
    public const float OverlapTolerance = 1e-4f;

    public static Bounds FromCenterSize(Vector3 center, Vector3 size)
    {
        var extents = Vector3.Abs(size) / 2f;
        return new Bounds(center - extents, center + extents);
    }

    public Vector3 center => (min + max) / 2f;
    public Vector3 size => max - min;

    /// <summary>True when the boxes share volume; touching faces do not count.</summary>
    public bool Intersects(Bounds other, float tolerance = OverlapTolerance) =>
        min.X < other.max.X - tolerance && max.X > other.min.X + tolerance &&
        min.Y < other.max.Y - tolerance && max.Y > other.min.Y + tolerance &&
        min.Z < other.max.Z - tolerance && max.Z > other.min.Z + tolerance;

    public bool Contains(Vector3 point) =>
        point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;

    public Bounds Translate(Vector3 offset) => new(min + offset, max + offset);

    /// <summary>The box grown by <paramref name="margin"/> on every side.</summary>
    public Bounds Expand(float margin) => new(min - new Vector3(margin), max + new Vector3(margin));
}
