/*
 * Checks chart data computed from lists of tries, without drawing anything. Most tests build tries
 * with the history fixtures, turn them into statistics with TryStatistics.Of and pass those to a
 * method of Charts; the axis test calls ValueAxis directly. Positions and lengths are fractions of
 * the plot from 0 to 1, so an expected height or length is the value divided by the top of its
 * axis.
 */
using Quillmoor.Game.Statistics;
using Quillmoor.Game.Tries;
using static Quillmoor.Game.Tests.Statistics.HistoryFixtures;

namespace Quillmoor.Game.Tests.Statistics;

/// <summary>The charts as data: where their points and bars stand, what their axes say, and what an empty chart shows.</summary>
public sealed class ChartsTests
{
    /// <summary>
    /// A largest value of 0 still gets a top of 1, which leaves no zero to divide by. In these
    /// cases a middle label appears only where half the top is a whole number: 10 gives 0 5 10, but
    /// 5 gives 0 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "0 1")]
    [InlineData(1, 1, "0 1")]
    [InlineData(2, 2, "0 1 2")]
    [InlineData(3, 5, "0 5")]
    [InlineData(7, 10, "0 5 10")]
    [InlineData(10, 10, "0 5 10")]
    [InlineData(11, 20, "0 10 20")]
    [InlineData(483, 500, "0 250 500")]
    [InlineData(501, 1000, "0 500 1000")]
    public void The_value_axis_runs_to_a_round_top_at_or_above_the_largest_value(int max, int top, string labels)
    {
        var (chartTop, axis) = Charts.ValueAxis(max);

        Assert.Equal(top, chartTop);
        Assert.Equal(labels, string.Join(' ', axis.Select(a => a.Text)));
        Assert.Equal(0, axis[0].At);
        Assert.Equal(1, axis[^1].At);
    }

    [Fact]
    public void The_score_line_spreads_the_runs_across_scales_them_to_the_axis_and_marks_the_first_best()
    {
        // The level try in front must not count: five points remain, and the runs are numbered 1
        // to 5.
        var history = new[] { 2, 8, 5, 8, 0 }.Select(score => Endless(score)).Prepend(Try(TryMode.Level, 1, level: 1)).ToList();

        var chart = Charts.EndlessScores(TryStatistics.Of(history));

        // Five runs stand a quarter apart. The best score, 8, gives an axis top of 10, so a score
        // of 2 stands at 0.2.
        Assert.Equal(
            [new ChartPoint(0, 0.2f, 2), new ChartPoint(0.25f, 0.8f, 8), new ChartPoint(0.5f, 0.5f, 5), new ChartPoint(0.75f, 0.8f, 8), new ChartPoint(1, 0, 0)],
            chart.Points);
        // The score 8 stands at index 1 and again at index 3; a tie marks the earlier run.
        Assert.Equal(1, chart.MarkedIndex);
        Assert.Equal("best 8", chart.MarkText);
        Assert.Equal(["0", "5", "10"], chart.YLabels.Select(l => l.Text));
        Assert.Equal([new AxisLabel(0, "1"), new AxisLabel(1, "5")], chart.XLabels);
        Assert.False(chart.IsEmpty);
    }

    [Fact]
    public void The_score_line_numbers_its_runs_from_the_first_run_ever_and_centres_a_lone_run()
    {
        var sixty = TryStatistics.Of(Enumerable.Range(1, 60).Select(score => Endless(score)).ToList());
        var one = TryStatistics.Of([Endless(0)]);

        // Only the last 50 of the 60 runs are drawn, but they keep their numbers, 11 to 60. Scores
        // rise with the runs, so the best is the last point, index 49.
        Assert.Equal([new AxisLabel(0, "11"), new AxisLabel(1, "60")], Charts.EndlessScores(sixty).XLabels);
        Assert.Equal(49, Charts.EndlessScores(sixty).MarkedIndex);
        var lone = Charts.EndlessScores(one);
        Assert.Equal([new ChartPoint(0.5f, 0, 0)], lone.Points);
        Assert.Equal([new AxisLabel(0.5f, "1")], lone.XLabels);
    }

    [Fact]
    public void The_endings_have_one_bar_each_in_order_as_long_as_their_share_of_the_axis()
    {
        var history = new[] { TryEnding.Fall, TryEnding.Fall, TryEnding.Fall, TryEnding.Spikes, TryEnding.Left }.Select(e => Endless(1, e)).ToList();

        var chart = Charts.Endings(TryStatistics.Of(history));

        Assert.True(chart.Horizontal);
        // The largest count, 3, rounds up to an axis top of 5, so three falls reach 3 / 5 = 0.6.
        // Endings that no try had keep their place with a bar of length 0.
        Assert.Equal(
            [new ChartBar("fall", 3, 0.6f), new ChartBar("spikes", 1, 0.2f), new ChartBar("out of steps", 0, 0), new ChartBar("completed", 0, 0), new ChartBar("left", 1, 0.2f)],
            chart.Bars);
        Assert.Equal(["0", "5"], chart.ValueLabels.Select(l => l.Text));
    }

    [Fact]
    public void The_levels_chart_has_a_column_a_day_up_to_today_labelled_by_the_day_of_the_month()
    {
        var today = new DateOnly(2026, 3, 1);
        var history = new[]
        {
            Try(TryMode.Level, 3, level: 1, at: new DateTime(2026, 2, 27, 20, 0, 0)),
            Try(TryMode.Level, 1, level: 4, at: new DateTime(2026, 3, 1, 7, 0, 0)),
        };

        var chart = Charts.LevelsByDay(TryStatistics.Of(history), today);

        Assert.False(chart.Horizontal);
        Assert.Equal(TryStatistics.DaysShown, chart.Bars.Count);
        Assert.Equal(["27", "28", "1"], chart.Bars.TakeLast(3).Select(b => b.Label));
        // One try gives the 27th a value of 3, so a column adds up what was cleared and does not
        // count tries. The day between without tries keeps its column.
        Assert.Equal([new ChartBar("27", 3, 0.6f), new ChartBar("28", 0, 0), new ChartBar("1", 1, 0.2f)], chart.Bars.TakeLast(3));
        Assert.All(chart.Bars.SkipLast(3), bar => Assert.Equal(0, bar.Value));
        // 16 to 28 February is 13 days, and 1 March is the fourteenth.
        Assert.Equal("16 Feb to 1 Mar", chart.CategoryTitle);
    }

    [Fact]
    public void Charts_with_nothing_to_draw_are_empty_and_say_so()
    {
        // This history is not empty, but it has no level try, which is enough to leave the levels
        // chart empty.
        var onlyEndless = TryStatistics.Of([Endless(3)]);
        var nothing = TryStatistics.Of([]);
        var charts = new (bool Empty, string Text)[]
        {
            (Charts.EndlessScores(nothing).IsEmpty, Charts.EndlessScores(nothing).EmptyText),
            (Charts.Endings(nothing).IsEmpty, Charts.Endings(nothing).EmptyText),
            (Charts.LevelsByDay(onlyEndless, DateOnly.FromDateTime(Morning)).IsEmpty, Charts.LevelsByDay(onlyEndless, DateOnly.FromDateTime(Morning)).EmptyText),
        };

        Assert.All(charts, chart => Assert.True(chart.Empty));
        Assert.All(charts, chart => Assert.NotEmpty(chart.Text));
        Assert.Empty(Charts.EndlessScores(nothing).YLabels);
    }
}
