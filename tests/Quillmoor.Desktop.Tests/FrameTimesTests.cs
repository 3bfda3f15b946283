namespace Quillmoor.Desktop.Tests;

/// <summary>The summary --frame-stats prints.</summary>
public sealed class FrameTimesTests
{
    [Theory]
    [InlineData(new double[] { 5 }, 5, 5, 5)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2.5, 2.5, 4)]
    [InlineData(new double[] { 9, 1, 1 }, 11.0 / 3, 1, 9)]
    public void MeanMedianAndPercentileOfTheFrames(double[] milliseconds, double mean, double median, double p99)
    {
        var times = new FrameTimes();
        foreach (var ms in milliseconds) times.Add(TimeSpan.FromMilliseconds(ms));

        Assert.Equal(mean, times.Mean(), 6);
        Assert.Equal(median, times.Median(), 6);
        Assert.Equal(p99, times.Percentile(0.99), 6);
    }

    [Fact]
    public void TheNinetyNinthPercentileIsTheNearestRankAndTheSummaryGivesEveryFigure()
    {
        var times = new FrameTimes();
        for (var i = 1; i <= 200; i++) times.Add(TimeSpan.FromMilliseconds(i));

        // Nearest rank: 99 % of 200 frames is 198 of them.
        Assert.Equal(198, times.Percentile(0.99), 6);
        Assert.Equal("frame stats: 200 frames, update and draw: mean 100.50 ms, median 100.50 ms, 99th percentile 198.00 ms", times.Summary());
    }
}
