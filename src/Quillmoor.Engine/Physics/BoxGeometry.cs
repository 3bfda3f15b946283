using System.Numerics;

namespace Quillmoor.Engine.Physics;

/// <summary>The narrow-phase tests between two boxes.</summary>
internal static class BoxGeometry
{
    /// <summary>How far apart two faces may be and still touch: a body resting on a tile after its push-out.</summary>
    public const float ContactSkin = 1e-3f;

    private const float Tolerance = Bounds.OverlapTolerance;

    /// <summary>How far the boxes reach into each other along each axis; negative where there is a gap.</summary>
    public static Vector3 Overlap(Bounds a, Bounds b) => Vector3.Min(a.max, b.max) - Vector3.Max(a.min, b.min);

    public static bool Penetrates(Vector3 overlap) =>
        overlap.X > Tolerance && overlap.Y > Tolerance && overlap.Z > Tolerance;

    /// <summary>
    /// Boxes are in contact when they penetrate or when faces touch with some area in common. Boxes that meet only
    /// along an edge or at a corner are not: a body resting on one tile does not touch the tiles beside it.
    /// </summary>
    public static bool InContact(Vector3 overlap)
    {
        if (overlap.X < -ContactSkin || overlap.Y < -ContactSkin || overlap.Z < -ContactSkin) return false;
        var sharedAxes = (overlap.X > Tolerance ? 1 : 0) + (overlap.Y > Tolerance ? 1 : 0) + (overlap.Z > Tolerance ? 1 : 0);
        return sharedAxes >= 2;
    }

    /// <summary>True when <paramref name="upper"/>'s bottom face lies on <paramref name="lower"/>'s top face (boxes in contact).</summary>
    public static bool RestsOn(Bounds upper, Bounds lower, Vector3 overlap) =>
        overlap.Y <= Tolerance && overlap.X > Tolerance && overlap.Z > Tolerance && upper.min.Y >= lower.max.Y - Tolerance;

    /// <summary>
    /// The smallest move of <paramref name="mover"/> out of <paramref name="obstacle"/>: along the axis of least
    /// penetration, away from the obstacle's centre. Ties go to the vertical axis, so a body landing on a corner
    /// is lifted rather than shoved sideways.
    /// </summary>
    public static Vector3 PushOut(Bounds mover, Bounds obstacle, Vector3 overlap)
    {
        var delta = mover.center - obstacle.center;
        if (overlap.Y <= overlap.X && overlap.Y <= overlap.Z)
            return new Vector3(0, delta.Y >= 0 ? obstacle.max.Y - mover.min.Y : obstacle.min.Y - mover.max.Y, 0);
        if (overlap.X <= overlap.Z)
            return new Vector3(delta.X >= 0 ? obstacle.max.X - mover.min.X : obstacle.min.X - mover.max.X, 0, 0);
        return new Vector3(0, 0, delta.Z >= 0 ? obstacle.max.Z - mover.min.Z : obstacle.min.Z - mover.max.Z);
    }
}
