using System.Diagnostics;
using Quillmoor.Engine.Persistence;

namespace Quillmoor.Bench;

/// <summary>
/// How long a save keeps the game's thread, on a profile on disk: a coin's save (the coins and a time stamp, one
/// change) one after another, far faster than any round saves, so that the log is folded back into the file several
/// times while they run. The longest saves are the ones that met a fold.
/// </summary>
internal static class ProfileSaveReadout
{
    private const int Saves = 6_000;

    public static void Run(TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-saves-").FullName;
        try
        {
            var times = new double[Saves];
            using (var profile = PreferencesStore.Open(Path.Combine(folder, "profile.db")))
            {
                // The first saves bring the code to its final compilation.
                for (var i = 0; i < 500; i++) Save(profile, i);
                for (var i = 0; i < Saves; i++)
                {
                    var started = Stopwatch.GetTimestamp();
                    Save(profile, i);
                    times[i] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
                }
            }
            Array.Sort(times);
            output.WriteLine($"profile saves on disk: {Saves} one after another, median {times[Saves / 2]:F0} us, 99th percentile {Percentiles.Of(times, 0.99):F0} us, "
                + $"99.9th percentile {Percentiles.Of(times, 0.999):F0} us, longest {times[^1] / 1000:F2} ms of the game's thread");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Save(PreferencesStore profile, int coins) =>
        profile.Commit(new ProfileChange().SetInt("Coins", coins).SetString("lastCoinAt", "2026-01-01T09:00:00"));
}
