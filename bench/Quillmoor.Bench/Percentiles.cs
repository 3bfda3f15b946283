namespace Quillmoor.Bench;

internal static class Percentiles
{
    /// <summary>The value that <paramref name="share"/> of the sorted figures do not exceed; NaN when there are none.</summary>
    public static double Of(double[] sorted, double share) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
}
