using Quillmoor.Engine.Services;
using Quillmoor.Engine.Tests.Persistence;
using Quillmoor.ProfileWriter;

namespace Quillmoor.Engine.Tests.Services;

/// <summary>
/// Kills a writer process (SIGKILL) at seeded random moments while it adds scores to a local leaderboard, as the game
/// adds a new best, and checks after every kill that the board opens as it is and holds every score added.
/// </summary>
public sealed class LeaderboardCrashTests : IDisposable
{
    private const int Rounds = 25;
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <param name="maxDelayMilliseconds">The longest a writer runs before it is killed: the longer runs go through
    /// the log being folded back into the file.</param>
    [Theory]
    [InlineData(60)]
    [InlineData(400)]
    public void A_killed_writer_leaves_every_score_it_added(int maxDelayMilliseconds)
    {
        var path = folder.PathOf("leaderboard.db");
        var random = new Random(20_261_201);
        long best = 0;
        var folds = 0;
        for (var round = 1; round <= Rounds; round++)
        {
            var lastPrinted = KilledWriter.RunAndKill(TimeSpan.FromMilliseconds(random.Next(maxDelayMilliseconds + 1)), path, "--leaderboard");
            folds += KilledWriter.FoldsInLog(path);

            var reports = new List<string>();
            using var board = LeaderboardTable.Open(path, reports.Add);
            var scores = board.Top(CounterKeys.Board, int.MaxValue).Select(entry => entry.Score).ToArray();
            best = scores.Length > 0 ? scores[0] : 0;
            var state = $"round {round}: last printed {lastPrinted}, the board holds {scores.Length} scores up to {best}; {string.Join("; ", reports)}";
            Assert.Empty(reports);
            // The printed score was added; the next one may have been added before the kill, and each run counts on from the best.
            Assert.True(best == lastPrinted || best == lastPrinted + 1, state);
            Assert.True(scores.SequenceEqual(Enumerable.Range(1, (int)best).Select(score => (long)score).Reverse()), state);
        }
        if (maxDelayMilliseconds > 100)
            Assert.True(folds > 0, $"the writer got to {best}, but its log was never folded back while it ran");
    }
}
