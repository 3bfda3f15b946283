namespace Quillmoor.Engine;

/// <summary>
/// Sine, cosine and the inverse functions computed here from additions, multiplications, divisions and square roots
/// in double precision only: operations the floating-point standard rounds exactly, so every machine and runtime gets
/// the same bits. The maths library's own functions may differ in the last bit from one platform to the next, and a
/// replay played on another machine would then drift away from the recorded try.
/// </summary>
public static class ExactMath
{
    private const double HalfPi = Math.PI / 2;

    // π/2 split into a head with zeros in its low bits and the rest, so that k·π/2 is subtracted without losing bits.
    private const double HalfPiHead = 1.5707963267341256;
    private const double HalfPiTail = 6.077100506506192e-11;

    public static float Sin(float radians) => (float)Sin((double)radians);

    public static float Cos(float radians) => (float)Cos((double)radians);

    public static double Sin(double x)
    {
        var (r, quarter) = Reduce(x);
        return SinInQuarter(r, quarter);
    }

    /// <summary>The cosine is the sine a quarter turn on: the same reduced angle, one quarter further.</summary>
    public static double Cos(double x)
    {
        var (r, quarter) = Reduce(x);
        return SinInQuarter(r, (quarter + 1) % 4);
    }

    /// <summary>sin(r + quarter·π/2), for r in [−π/4, π/4].</summary>
    private static double SinInQuarter(double r, int quarter) => quarter switch
    {
        0 => SinNear(r),
        1 => CosNear(r),
        2 => -SinNear(r),
        _ => -CosNear(r),
    };

    public static float Atan2(float y, float x) => (float)Atan2((double)y, x);

    public static double Atan2(double y, double x)
    {
        if (double.IsNaN(x) || double.IsNaN(y)) return double.NaN;
        if (x == 0)
        {
            if (y == 0) return double.IsNegative(x) ? (double.IsNegative(y) ? -Math.PI : Math.PI) : y;
            return y > 0 ? HalfPi : -HalfPi;
        }
        var angle = Atan(y / x);
        if (x > 0) return angle;
        return double.IsNegative(y) ? angle - Math.PI : angle + Math.PI;
    }

    public static double Atan(double x)
    {
        if (double.IsNaN(x)) return double.NaN;
        if (double.IsInfinity(x)) return x > 0 ? HalfPi : -HalfPi;
        var negative = x < 0;
        var a = Math.Abs(x);
        var inverted = a > 1;
        if (inverted) a = 1 / a;
        // Two halvings, atan(a) = 2·atan(a / (1 + √(1 + a²))), bring a under tan(π/16), where the series settles fast.
        a /= 1 + Math.Sqrt(1 + a * a);
        a /= 1 + Math.Sqrt(1 + a * a);
        var a2 = a * a;
        var term = a;
        var sum = a;
        for (var n = 3; n <= 25; n += 2)
        {
            term *= -a2;
            sum += term / n;
        }
        var result = 4 * sum;
        if (inverted) result = HalfPi - result;
        return negative ? -result : result;
    }

    public static float Asin(float x) => (float)Asin((double)x);

    public static double Asin(double x) =>
        x is < -1 or > 1 || double.IsNaN(x) ? double.NaN : Atan2(x, Math.Sqrt((1 - x) * (1 + x)));

    public static double Acos(double x) =>
        x is < -1 or > 1 || double.IsNaN(x) ? double.NaN : Atan2(Math.Sqrt((1 - x) * (1 + x)), x);

    /// <summary>x − k·π/2 in [−π/4, π/4], and k mod 4.</summary>
    private static (double R, int Quarter) Reduce(double x)
    {
        if (!double.IsFinite(x)) return (double.NaN, 0);
        var k = Math.Round(x / HalfPi);
        var r = x - k * HalfPiHead - k * HalfPiTail;
        var quarter = (int)(((long)k % 4 + 4) % 4);
        return (r, quarter);
    }

    // Taylor series on [−π/4, π/4], summed from the smallest term up; the first term left out is below 1e-17.
    private static double SinNear(double r)
    {
        var r2 = r * r;
        return r * (1 + r2 * (-1.0 / 6 + r2 * (1.0 / 120 + r2 * (-1.0 / 5040 + r2 * (1.0 / 362880 + r2 * (-1.0 / 39916800
            + r2 * (1.0 / 6227020800 + r2 * (-1.0 / 1307674368000))))))));
    }

    private static double CosNear(double r)
    {
        var r2 = r * r;
        return 1 + r2 * (-1.0 / 2 + r2 * (1.0 / 24 + r2 * (-1.0 / 720 + r2 * (1.0 / 40320 + r2 * (-1.0 / 3628800
            + r2 * (1.0 / 479001600 + r2 * (-1.0 / 87178291200 + r2 * (1.0 / 20922789888000))))))));
    }
}
