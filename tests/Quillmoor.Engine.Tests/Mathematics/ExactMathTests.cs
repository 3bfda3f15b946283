/*
 * Compares the engine's sine, cosine, their inverses and its quaternion builders with the .NET
 * library, value by value. The double functions are held to an absolute tolerance near the limit
 * of the type, the float rotations to a wider one. Inputs are picked around quarter turns, signs,
 * zeros and the ends of the domain, where such code changes branch.
 */
using System.Numerics;

namespace Quillmoor.Engine.Tests.Mathematics;

/// <summary>The game's own trigonometry against the maths library's, which it must match to within rounding.</summary>
public sealed class ExactMathTests
{
    /// <summary>
    /// 0.785398 lies just below a quarter of pi, and the large values must first be brought back
    /// over many turns, where an imprecise pi would show.
    /// </summary>
    public static TheoryData<double> Angles => new()
    {
        0, 1e-9, 0.1, Math.PI / 6, Math.PI / 4, 0.785398, Math.PI / 2, 2, Math.PI, -Math.PI, 3.5, 2 * Math.PI, -7.25, 100.3, -1234.5678,
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Sine_and_cosine_match_the_library_to_the_last_bits(double x)
    {
        Assert.Equal(Math.Sin(x), ExactMath.Sin(x), 1e-15);
        Assert.Equal(Math.Cos(x), ExactMath.Cos(x), 1e-15);
    }

    /// <summary>
    /// (1e-8, -3) gives an angle just short of pi, and zeros in either place put the point on an
    /// axis.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1.0)]
    [InlineData(1.0, 1.0)]
    [InlineData(1.0, -1.0)]
    [InlineData(-1.0, -1.0)]
    [InlineData(-0.3, 2.0)]
    [InlineData(5.0, 0.001)]
    [InlineData(1.0, 0.0)]
    [InlineData(-1.0, 0.0)]
    [InlineData(0.0, -1.0)]
    [InlineData(1e-8, -3.0)]
    public void Atan2_matches_the_library_in_every_quarter(double y, double x) =>
        Assert.Equal(Math.Atan2(y, x), ExactMath.Atan2(y, x), 1e-15);

    [Theory]
    [InlineData(-1.0)]
    [InlineData(-0.5)]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(0.99999)]
    [InlineData(1.0)]
    public void Arc_sine_and_cosine_match_the_library(double x)
    {
        // Near 1 the arc functions are steep: at 0.99999 an error in the input grows about 220
        // times, so the tolerance is wider than for sine.
        Assert.Equal(Math.Asin(x), ExactMath.Asin(x), 1e-14);
        Assert.Equal(Math.Acos(x), ExactMath.Acos(x), 1e-14);
    }

    [Fact]
    public void Nothing_outside_the_domain_gives_a_number()
    {
        // Bad input comes back as NaN; no exception is thrown.
        Assert.True(double.IsNaN(ExactMath.Asin(1.5)));
        Assert.True(double.IsNaN(ExactMath.Sin(double.PositiveInfinity)));
        Assert.True(double.IsNaN(ExactMath.Atan2(double.NaN, 1)));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -45f)]
    [InlineData(0f, 0f, 1f, 180f)]
    public void Rotations_are_the_ones_the_library_would_build(float x, float y, float z, float degrees)
    {
        var axis = new Vector3(x, y, z);
        var radians = degrees * MathF.PI / 180f;
        AssertClose(Quaternion.CreateFromAxisAngle(axis, radians), Rotations.AxisAngle(axis, radians));
        // Unequal parts, such as 90, 45 and -30 degrees, make a swap of axes or a wrong order
        // visible.
        AssertClose(Quaternion.CreateFromYawPitchRoll(radians, radians / 2, -radians / 3), Rotations.YawPitchRoll(radians, radians / 2, -radians / 3));
        var from = Quaternion.CreateFromYawPitchRoll(0.2f, 0.1f, 0f);
        var to = Quaternion.CreateFromAxisAngle(axis, radians);
        // With the half turn about Z the dot product of the two ends is about -0.005, so that case
        // also covers taking the shorter way round.
        foreach (var t in new[] { 0f, 0.25f, 0.5f, 1f })
            AssertClose(Quaternion.Slerp(from, to, t), Rotations.Slerp(from, to, t));
    }

    /// <summary>
    /// Compares component by component, sign included: the negated quaternion would fail although
    /// it is the same rotation.
    /// </summary>
    private static void AssertClose(Quaternion expected, Quaternion actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-6f);
        Assert.Equal(expected.Y, actual.Y, 1e-6f);
        Assert.Equal(expected.Z, actual.Z, 1e-6f);
        Assert.Equal(expected.W, actual.W, 1e-6f);
    }
}
