using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>The rotations the game builds, made with <see cref="ExactMath"/> so they come out the same on every machine.</summary>
public static class Rotations
{
    /// <summary>A turn of <paramref name="radians"/> about <paramref name="axis"/> (a unit vector).</summary>
    public static Quaternion AxisAngle(Vector3 axis, float radians)
    {
        var half = radians * 0.5;
        var s = (float)ExactMath.Sin(half);
        return new Quaternion(axis.X * s, axis.Y * s, axis.Z * s, (float)ExactMath.Cos(half));
    }

    /// <summary>Roll about z, then pitch about x, then yaw about y, in radians.</summary>
    public static Quaternion YawPitchRoll(float yaw, float pitch, float roll)
    {
        double sr = ExactMath.Sin(roll * 0.5), cr = ExactMath.Cos(roll * 0.5);
        double sp = ExactMath.Sin(pitch * 0.5), cp = ExactMath.Cos(pitch * 0.5);
        double sy = ExactMath.Sin(yaw * 0.5), cy = ExactMath.Cos(yaw * 0.5);
        return new Quaternion(
            (float)(cy * sp * cr + sy * cp * sr),
            (float)(sy * cp * cr - cy * sp * sr),
            (float)(cy * cp * sr - sy * sp * cr),
            (float)(cy * cp * cr + sy * sp * sr));
    }

    /// <summary>The rotation <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/> along the shorter arc.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t)
    {
        double dot = (double)from.X * to.X + (double)from.Y * to.Y + (double)from.Z * to.Z + (double)from.W * to.W;
        var sign = 1.0;
        if (dot < 0)
        {
            dot = -dot;
            sign = -1;
        }
        double a, b;
        if (dot > 1 - 1e-6)
        {
            // Nearly the same rotation: a straight blend is as good and avoids dividing by a tiny sine.
            a = 1 - t;
            b = t * sign;
        }
        else
        {
            var omega = ExactMath.Acos(dot);
            var inverseSine = 1 / ExactMath.Sin(omega);
            a = ExactMath.Sin((1 - t) * omega) * inverseSine;
            b = ExactMath.Sin(t * omega) * inverseSine * sign;
        }
        return new Quaternion(
            (float)(a * from.X + b * to.X),
            (float)(a * from.Y + b * to.Y),
            (float)(a * from.Z + b * to.Z),
            (float)(a * from.W + b * to.W));
    }
}
