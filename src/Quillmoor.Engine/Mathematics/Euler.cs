using System.Numerics;

namespace Quillmoor.Engine;

public static class Euler
{
    /// <summary>
    /// The Euler angles in degrees (each from −180 to 180) that <see cref="ToQuaternion"/> turns back into
    /// <paramref name="rotation"/>; at a pitch of ±90° the turn about Y takes all of the heading.
    /// </summary>
    public static Vector3 FromQuaternion(Quaternion rotation)
    {
        const float toDeg = 180f / MathF.PI;
        var q = Quaternion.Normalize(rotation);
        var sinPitch = Math.Clamp(2f * (q.W * q.X - q.Y * q.Z), -1f, 1f);
        var pitch = ExactMath.Asin(sinPitch);
        float yaw, roll;
        if (MathF.Abs(sinPitch) > 0.99999f)
        {
            yaw = ExactMath.Atan2(2f * (q.W * q.Y - q.X * q.Z), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            roll = 0f;
        }
        else
        {
            yaw = ExactMath.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            roll = ExactMath.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(pitch, yaw, roll) * toDeg;
    }

    /// <summary>A rotation from Euler angles in degrees, applied z, then x, then y (the usual game-engine order).</summary>
    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        return Rotations.YawPitchRoll(degrees.Y * toRad, degrees.X * toRad, degrees.Z * toRad);
    }
}
