using System.Diagnostics;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Statistics;
using Quillmoor.Game.Tries;

namespace Quillmoor.Bench;

/// <summary>
/// How long a write to one of the game's files on disk keeps the thread that makes it (the game's): a coin's save to
/// the profile, a finished try added to the history, a new best added to the local leaderboard. Each is made one after
/// another, far faster than any round makes them, so that each file's log is folded back several times while they run;
/// the longest calls are the ones that met a fold.
/// </summary>
internal static class DiskWriteReadout
{
    private const int WarmUpCalls = 500;
    private const int Saves = 6_000;
    private const int Adds = 2_500;

    public static void Run(TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-saves-").FullName;
        try
        {
            double[] times;
            using (var profile = PreferencesStore.Open(Path.Combine(folder, "profile.db")))
                times = Time(Saves, i => profile.Commit(new ProfileChange().SetInt("Coins", i).SetString("lastCoinAt", "2026-01-01T09:00:00")));
            output.WriteLine($"profile saves on disk: {Saves} one after another, median {times[Saves / 2]:F0} us, 99th percentile {Percentiles.Of(times, 0.99):F0} us, "
                + $"99.9th percentile {Percentiles.Of(times, 0.999):F0} us, longest {times[^1] / 1000:F2} ms of the game's thread");

            using (var history = TryHistory.Open(Path.Combine(folder, TryHistory.FileName)))
                times = Time(Adds, i => history.Add(new TryRecord(Day, TryMode.Endless, null, null, i, 3, 40, 2, 0, false, 61.5, TryEnding.Fall, null)));
            WriteAdds(output, "history", times);

            using (var board = LeaderboardTable.Open(Path.Combine(folder, "leaderboard.db")))
                times = Time(Adds, i => board.Add("endless", i, Day));
            WriteAdds(output, "leaderboard", times);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static readonly DateTime Day = new(2026, 1, 1, 9, 0, 0);

    /// <summary>Each call's time in microseconds, sorted, after calls that bring the code to its final compilation.</summary>
    private static double[] Time(int calls, Action<int> call)
    {
        for (var i = 0; i < WarmUpCalls; i++) call(i);
        var times = new double[calls];
        for (var i = 0; i < calls; i++)
        {
            var started = Stopwatch.GetTimestamp();
            call(i);
            times[i] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
        }
        Array.Sort(times);
        return times;
    }

    private static void WriteAdds(TextWriter output, string file, double[] times) =>
        output.WriteLine($"{file} adds on disk: {times.Length} one after another, mean {times.Average():F0} us, median {times[times.Length / 2]:F0} us, "
            + $"99th percentile {Percentiles.Of(times, 0.99):F0} us, longest {times[^1] / 1000:F2} ms of the game's thread");
}
