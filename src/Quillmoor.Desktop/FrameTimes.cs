using System.Globalization;

namespace Quillmoor.Desktop;

/// <summary>How long the window's frames took to update and draw, summed up when the program ends (--frame-stats).</summary>
internal sealed class FrameTimes
{
    private readonly List<double> milliseconds = new(1 << 14);

    public int Count => milliseconds.Count;

    public void Add(TimeSpan frame) => milliseconds.Add(frame.TotalMilliseconds);

    public double Mean() => milliseconds.Count == 0 ? 0 : milliseconds.Average();

    public double Median()
    {
        var sorted = Sorted();
        if (sorted.Length == 0) return 0;
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    /// <summary>The smallest time that at least <paramref name="share"/> of the frames did not exceed.</summary>
    public double Percentile(double share)
    {
        var sorted = Sorted();
        return sorted.Length == 0 ? 0 : sorted[Math.Max(0, (int)Math.Ceiling(share * sorted.Length) - 1)];
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"frame stats: {Count} frames, update and draw: mean {Mean():F2} ms, median {Median():F2} ms, 99th percentile {Percentile(0.99):F2} ms");

    private double[] Sorted()
    {
        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        return sorted;
    }
}
