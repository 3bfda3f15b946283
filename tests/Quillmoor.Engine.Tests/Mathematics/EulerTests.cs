/*
 * Checks the conversion from Euler angles in degrees to a quaternion and back. Near an X of 90 or
 * -90 different angles can describe one rotation, so the general test compares rotations, and
 * angles are compared only away from there.
 */
using System.Numerics;

namespace Quillmoor.Engine.Tests.Mathematics;

public sealed class EulerTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(-20, 170, -100)]
    [InlineData(89, 10, 20)]
    [InlineData(-90, 90, 0)]
    [InlineData(-90, 270, 0)]
    [InlineData(90, 30, 40)]
    public void Angles_read_back_from_a_rotation_make_the_same_rotation(float x, float y, float z)
    {
        var rotation = Euler.ToQuaternion(new Vector3(x, y, z));

        var angles = Euler.FromQuaternion(rotation);

        var again = Euler.ToQuaternion(angles);
        // A quaternion and its negation are the same rotation, hence the absolute value. A dot of
        // 0.9999 allows about 1.6 degrees of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, again)) > 0.9999f, $"({x}, {y}, {z}) read back as {angles}");
        Assert.All(new[] { angles.X, angles.Y, angles.Z }, a => Assert.InRange(a, -180f, 180f));
    }

    [Fact]
    public void Angles_away_from_the_poles_read_back_as_they_were_given()
    {
        Assert.Equal(new Vector3(30, 45, 60), Euler.FromQuaternion(Euler.ToQuaternion(new Vector3(30, 45, 60))), new Near());
    }

    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors that count as equal must share a hash code, which a constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
