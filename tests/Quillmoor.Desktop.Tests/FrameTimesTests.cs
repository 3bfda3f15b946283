/*
 * Feeds made-up frames to FrameTimes and checks its figures and the lines of its summary. A frame
 * carries its duration and, in the longer form of Add, the bytes allocated, the shapes drawn and
 * the maze being played, or null in a menu. The order of the calls matters, because the summary
 * separates start-up, the menus before the first maze, and everything from that maze on.
 */
namespace Quillmoor.Desktop.Tests;

/// <summary>The summary --frame-stats prints.</summary>
public sealed class FrameTimesTests
{
    /// <summary>
    /// Frames arrive unsorted. For 4, 1, 3, 2 the median is the mean of the middle two, 2.5, and
    /// the 99th percentile has rank 0.99 · 4 = 3.96, rounded up to the fourth value, 4.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5 }, 5, 5, 5)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2.5, 2.5, 4)]
    [InlineData(new double[] { 9, 1, 1 }, 11.0 / 3, 1, 9)]
    public void Mean_median_and_percentile_of_the_frames(double[] milliseconds, double mean, double median, double p99)
    {
        var times = new FrameTimes();
        foreach (var ms in milliseconds) times.Add(TimeSpan.FromMilliseconds(ms));

        Assert.Equal(mean, times.Mean(), 6);
        Assert.Equal(median, times.Median(), 6);
        Assert.Equal(p99, times.Percentile(0.99), 6);
    }

    [Fact]
    public void The_ninety_ninth_percentile_is_the_nearest_rank_and_the_summary_gives_every_figure()
    {
        var times = new FrameTimes();
        for (var i = 1; i <= 200; i++) times.Add(TimeSpan.FromMilliseconds(i));

        // Nearest rank: 99 % of 200 frames is 198 of them.
        Assert.Equal(198, times.Percentile(0.99), 6);
        Assert.Equal("frame stats: 200 frames, update and draw: mean 100.50 ms, median 100.50 ms, 99th percentile 198.00 ms\n"
            + "frame stats: longest frame 200.00 ms", times.Summary().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Play_is_summed_up_from_the_first_maze_on_with_the_heaviest_round_and_the_hop_latency_apart()
    {
        var times = new FrameTimes();
        // Start-up and the menus: slow frames that are not play.
        times.Add(TimeSpan.FromMilliseconds(300), 5000, 0, null);
        times.Add(TimeSpan.FromMilliseconds(50), 0, 10, null);
        // With the two frames after them these make five: 45 / 5 = 9 ms on average, a median of 6
        // from 4, 5, 6, 10, 20, and 20 / 6 = 3.33 times the median. One frame allocated 800 bytes,
        // which is 160 a frame.
        foreach (var ms in new double[] { 4, 6, 5 }) times.Add(TimeSpan.FromMilliseconds(ms), 0, 40, "easy1_003");
        times.Add(TimeSpan.FromMilliseconds(20), 800, 150, "xtreme4_021");
        // The 190 shapes here are the most in any frame, so this maze gets the line of its own,
        // over both its frames: (20 + 10) / 2 = 15 ms.
        times.Add(TimeSpan.FromMilliseconds(10), 0, 190, "xtreme4_021");
        times.AddHopLatency(1);
        times.AddHopLatency(0);

        var lines = times.Summary().ReplaceLineEndings("\n").Split('\n');

        // The longest frame is taken over the whole run, so the slow start-up frame shows here and
        // not in the figures for play.
        Assert.Equal("frame stats: longest frame 300.00 ms", lines[1]);
        Assert.Equal("frame stats from the first maze on: 5 frames, mean 9.00 ms, median 6.00 ms, 99th percentile 20.00 ms, longest 20.00 ms (3.33x the median), "
            + "4 of them allocated nothing, 160 bytes allocated a frame on average", lines[2]);
        Assert.Equal("frame stats of maze xtreme4_021 (the most shapes, 190 a frame): 2 frames, mean 15.00 ms, median 15.00 ms, 99th percentile 20.00 ms, "
            + "longest 20.00 ms (1.33x the median)", lines[3]);
        Assert.StartsWith("frame stats: input latency over 2 hops: at most 1 frames, mean 0.50 frames", lines[4]);
        // Two menu frames at the start are not enough to earn a line about the menus.
        Assert.Equal(5, lines.Length);
    }

    [Fact]
    public void The_menus_before_the_first_maze_are_summed_up_apart_with_start_up_left_out()
    {
        var times = new FrameTimes();
        // Start-up allocates as it loads; none of it counts against the menus.
        for (var i = 0; i < FrameTimes.StartUpFrames; i++) times.Add(TimeSpan.FromMilliseconds(30), 100_000, 0, null);
        // Three of the four frames allocate nothing, and 400 / 4 gives the 100 bytes a frame.
        foreach (var bytes in new long[] { 0, 0, 0, 400 }) times.Add(TimeSpan.FromMilliseconds(5), bytes, 10, null);
        times.Add(TimeSpan.FromMilliseconds(5), 9000, 40, "easy1_003");
        // Back in a menu after play: not the idle start screen any more.
        times.Add(TimeSpan.FromMilliseconds(5), 9000, 10, null);

        var lines = times.Summary().ReplaceLineEndings("\n").Split('\n');

        Assert.Equal($"frame stats of the menus before the first maze, from frame {FrameTimes.StartUpFrames} on: 4 frames, 3 of them allocated nothing, "
            + "100 bytes allocated a frame on average", lines[2]);
        Assert.StartsWith("frame stats from the first maze on: 2 frames", lines[3]);
    }
}
