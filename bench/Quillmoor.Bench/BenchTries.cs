using Quillmoor.Game.Headless;
using Quillmoor.Game.Hosting;

namespace Quillmoor.Bench;

/// <summary>Real tries for the leaderboard bench: Endless runs of the shipped game, recorded headless, each with a seed of its own.</summary>
internal static class BenchTries
{
    /// <summary>Each try crosses 3 to 8 mazes by their shortest way, then hops back off the start platform.</summary>
    public static byte[][] Record(int count)
    {
        var tries = new byte[count][];
        Parallel.For(0, count, i =>
        {
            var folder = Directory.CreateTempSubdirectory("quillmoor-bench-try-").FullName;
            try
            {
                string? file = null;
                using (var driver = ScenarioDriver.Headless(new SessionOptions(Path.Combine(folder, "profile.db"), Seed: (ulong)i + 1)))
                {
                    driver.Session.Tries.Ended += record => file ??= record.ReplayFile;
                    string[] script =
                    [
                        "click acceptPolicyButton", "set TutorialDone 1", "set missionNumber 9", "set Coins 0", "click playButton", "click endlessGameButton",
                        .. Enumerable.Repeat("solve", 3 + i % 6), "wait 3.8", "click startRoundButton", "wait 0.3", "ad none", "key S", "wait 15",
                    ];
                    driver.Run(script, TextWriter.Null);
                }
                tries[i] = File.ReadAllBytes(file ?? throw new InvalidOperationException($"try {i} recorded no replay"));
            }
            finally
            {
                Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
                Directory.Delete(folder, recursive: true);
            }
        });
        return tries;
    }
}
