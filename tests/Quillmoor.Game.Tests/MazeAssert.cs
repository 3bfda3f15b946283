using System.Numerics;

namespace Quillmoor.Game.Tests;

/// <summary>Positions compared within a tolerance, the difference named when they are apart.</summary>
internal static class MazeAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
