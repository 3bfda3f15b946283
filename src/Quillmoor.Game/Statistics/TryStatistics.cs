using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Statistics;

/// <summary>What a history adds up to: totals, the best of each mode, and the series the charts draw.</summary>
public sealed class TryStatistics
{
    /// <summary>How many Endless scores the score chart shows, the newest.</summary>
    public const int EndlessRunsShown = 50;

    /// <summary>How many days, up to today, the levels chart covers.</summary>
    public const int DaysShown = 14;

    private readonly IReadOnlyList<TryRecord> tries;

    private TryStatistics(IReadOnlyList<TryRecord> tries)
    {
        this.tries = tries;
        foreach (var t in tries)
        {
            TimePlayedSeconds += t.DurationSeconds;
            MazesCleared += t.MazesCleared;
            CoinsEarned += t.CoinsEarned;
        }
        var bests = new List<ModeBest>();
        foreach (var mode in TryModes.Texts.Values)
        {
            var count = 0;
            var best = 0;
            foreach (var t in tries)
                if (t.Mode == mode)
                {
                    best = count == 0 ? t.Score : Math.Max(best, t.Score);
                    count++;
                }
            bests.Add(new ModeBest(mode, count, best));
        }
        Bests = bests;
        var endless = tries.Where(t => t.Mode == TryMode.Endless).ToList();
        EndlessRuns = endless.Count;
        LastEndlessScores = endless.Skip(Math.Max(0, endless.Count - EndlessRunsShown)).Select(t => t.Score).ToList();
        Endings = TryEndings.Texts.Values.Select(e => new EndingCount(e, tries.Count(t => t.Ending == e))).ToList();
    }

    /// <summary>The tries, oldest first.</summary>
    public static TryStatistics Of(IReadOnlyList<TryRecord> tries) => new(tries);

    public int Tries => tries.Count;
    public double TimePlayedSeconds { get; }
    public long MazesCleared { get; }
    public long CoinsEarned { get; }

    /// <summary>Every mode in order, with its tries and best score (0 for a mode never played).</summary>
    public IReadOnlyList<ModeBest> Bests { get; }

    public ModeBest BestOf(TryMode mode) => Bests[(int)mode];

    /// <summary>The best Endless score; null before the first Endless run.</summary>
    public int? BestEndless => BestOf(TryMode.Endless) is { Tries: > 0 } endless ? endless.Best : null;

    public int EndlessRuns { get; }

    /// <summary>The newest Endless scores, oldest first, at most <see cref="EndlessRunsShown"/>.</summary>
    public IReadOnlyList<int> LastEndlessScores { get; }

    /// <summary>Every ending in order, with how many tries ended so.</summary>
    public IReadOnlyList<EndingCount> Endings { get; }

    /// <summary>The levels cleared (in level and tutorial tries) on each of the <paramref name="days"/> days up to <paramref name="today"/>, oldest first.</summary>
    public IReadOnlyList<DayCount> LevelsByDay(DateOnly today, int days = DaysShown)
    {
        var first = today.AddDays(1 - days);
        var counts = new int[days];
        foreach (var t in tries)
        {
            if (t.Mode is not (TryMode.Level or TryMode.Tutorial)) continue;
            var day = DateOnly.FromDateTime(t.StartedAt).DayNumber - first.DayNumber;
            if (day >= 0 && day < days) counts[day] += t.MazesCleared;
        }
        return counts.Select((levels, i) => new DayCount(first.AddDays(i), levels)).ToList();
    }
}
