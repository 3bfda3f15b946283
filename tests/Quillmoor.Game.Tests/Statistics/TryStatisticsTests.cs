/*
 * Feeds hand-built histories to TryStatistics.Of and compares the totals, bests, chart series and
 * day counts with figures worked out by hand. The fixtures' Try and Endless helpers make the
 * records and fill in whatever a test leaves out. The day chart is given its last day as an
 * argument, so the result does not hang on the date the tests run. PlayTime.Text, which turns
 * seconds into short text, is checked on its own at the end.
 */
using Quillmoor.Game.Statistics;
using Quillmoor.Game.Tries;
using static Quillmoor.Game.Tests.Statistics.HistoryFixtures;

namespace Quillmoor.Game.Tests.Statistics;

/// <summary>What a history adds up to: the totals, the best of each mode and the series behind the charts.</summary>
public sealed class TryStatisticsTests
{
    /// <summary>
    /// Level and challenge numbers differ from the mazes cleared in some tries (level 4 with 0
    /// cleared, challenge 1 with 4), so a best taken from the wrong field shows up.
    /// </summary>
    private static readonly TryRecord[] Mixed =
    [
        Try(TryMode.Tutorial, 1, TryEnding.Fall, level: 1, seconds: 40.5, coins: 2),
        Endless(3, TryEnding.Spikes),
        Try(TryMode.Level, 2, TryEnding.OutOfSteps, level: 2, seconds: 100, coins: 6),
        Endless(9),
        Try(TryMode.Challenge, 4, TryEnding.Completed, challenge: 1, seconds: 75, coins: 30),
        Endless(5, TryEnding.Left),
        Try(TryMode.Level, 0, TryEnding.Spikes, level: 4, seconds: 12.25),
    ];

    [Fact]
    public void A_mixed_history_adds_up_to_its_totals_and_each_modes_best()
    {
        var stats = TryStatistics.Of(Mixed);

        Assert.Equal(7, stats.Tries);
        // The three 60s are the endless runs, which name no duration and get the helper's default.
        // The sum is 407.75, compared to six decimals because it is floating point.
        Assert.Equal(40.5 + 60 + 100 + 60 + 75 + 60 + 12.25, stats.TimePlayedSeconds, 6);
        Assert.Equal(1 + 3 + 2 + 9 + 4 + 5 + 0, stats.MazesCleared);
        Assert.Equal(38, stats.CoinsEarned);
        // Each entry is mode, number of tries, best. Level was played twice, clearing 2 and 0
        // mazes, hence (2, 2).
        Assert.Equal(
            [new ModeBest(TryMode.Endless, 3, 9), new ModeBest(TryMode.Level, 2, 2), new ModeBest(TryMode.Challenge, 1, 4), new ModeBest(TryMode.Tutorial, 1, 1)],
            stats.Bests);
        Assert.Equal(9, stats.BestEndless);
        // The series keeps the order of the history and is not sorted by score.
        Assert.Equal([3, 9, 5], stats.LastEndlessScores);
        // Endless(9) names no ending and counts as a fall, which makes two with the tutorial try.
        Assert.Equal(
            [new EndingCount(TryEnding.Fall, 2), new EndingCount(TryEnding.Spikes, 2), new EndingCount(TryEnding.OutOfSteps, 1),
                new EndingCount(TryEnding.Completed, 1), new EndingCount(TryEnding.Left, 1)],
            stats.Endings);
    }

    [Fact]
    public void A_mode_never_played_has_no_best_and_an_empty_history_no_best_endless()
    {
        var stats = TryStatistics.Of([Try(TryMode.Level, 0, level: 1)]);

        // Both modes have a best of 0; only the count, 0 against 1, tells a mode never played from
        // one played without clearing anything.
        Assert.Equal(new ModeBest(TryMode.Endless, 0, 0), stats.BestOf(TryMode.Endless));
        Assert.Equal(new ModeBest(TryMode.Level, 1, 0), stats.BestOf(TryMode.Level));
        Assert.Null(stats.BestEndless);
        Assert.Null(TryStatistics.Of([]).BestEndless);
    }

    [Fact]
    public void Only_the_newest_fifty_endless_scores_are_kept_for_the_chart_oldest_first()
    {
        // Scores 1 to 60 with the newest last, so the chart keeps 11 to 60. The level try at the
        // very end must not take one of the fifty places.
        var runs = Enumerable.Range(1, 60).Select(score => Endless(score)).Append(Try(TryMode.Level, 99, level: 3)).ToList();

        var stats = TryStatistics.Of(runs);

        Assert.Equal(Enumerable.Range(11, 50), stats.LastEndlessScores);
        Assert.Equal(60, stats.EndlessRuns);
    }

    [Fact]
    public void Levels_are_counted_on_the_day_their_try_started_within_the_days_shown()
    {
        var today = new DateOnly(2026, 3, 14);
        TryRecord On(DateOnly day, int hour, TryMode mode, int mazes) =>
            Try(mode, mazes, level: mode == TryMode.Endless ? null : 1, at: day.ToDateTime(new TimeOnly(hour, 0)));
        // Today adds up to 2 + 1 = 3, from tries at both ends of the day, without the 30 endless
        // mazes. The challenge's 5 do not count either, yet its day still gets an entry with 0.
        // Four days back and tomorrow fall outside the window.
        var stats = TryStatistics.Of(
        [
            On(today, 23, TryMode.Level, 2), On(today, 0, TryMode.Tutorial, 1), On(today, 12, TryMode.Endless, 30),
            On(today.AddDays(-1), 8, TryMode.Level, 4), On(today.AddDays(-2), 8, TryMode.Challenge, 5),
            On(today.AddDays(-3), 8, TryMode.Level, 7), On(today.AddDays(-4), 8, TryMode.Level, 8), On(today.AddDays(1), 8, TryMode.Level, 9),
        ]);

        var days = stats.LevelsByDay(today, days: 4);

        Assert.Equal([new DayCount(today.AddDays(-3), 7), new DayCount(today.AddDays(-2), 0), new DayCount(today.AddDays(-1), 4), new DayCount(today, 3)], days);
    }

    /// <summary>
    /// Seconds are cut, not rounded (59.9 gives 59), and minutes after an hour are padded to two
    /// digits (3720 gives 1 h 02). From ten hours on the minutes are dropped, and a negative time
    /// reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0 s")]
    [InlineData(59.9, "59 s")]
    [InlineData(60, "1 min")]
    [InlineData(3599, "59 min")]
    [InlineData(3720, "1 h 02")]
    [InlineData(35999, "9 h 59")]
    [InlineData(36000, "10 h")]
    [InlineData(-5, "0 s")]
    public void Time_played_reads_short_enough_for_its_tile(double seconds, string text) => Assert.Equal(text, PlayTime.Text(seconds));
}
