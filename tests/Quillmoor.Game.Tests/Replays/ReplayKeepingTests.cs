/*
 * Tests which replays survive once there are more than the recent ones the folder keeps. One test
 * tidies a real folder of copied fixtures, and the other gives ReplayKeeping.Kept hand-made
 * summaries, so the rules for older tries can be tried without files.
 */
using Quillmoor.Game.Replays;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Tests.Replays;

/// <summary>Which replays the folder keeps: the last fifty, the best Endless run, and each first clear.</summary>
public sealed class ReplayKeepingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillmoor-keeping-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The zero-padded sequence leads the name, so sorting paths sorts by age: Place(2,
    /// "endless-run") gives 000002-20260101-090000-endless-run plus the extension.
    /// </summary>
    private string Place(int sequence, string fixture)
    {
        var replays = Path.Combine(folder, ReplayFolder.FolderName);
        Directory.CreateDirectory(replays);
        var path = Path.Combine(replays, $"{sequence:D6}-20260101-090000-{fixture}{ReplayFolder.Extension}");
        File.Copy(ReplayFixtures.PathOf(fixture), path);
        return path;
    }

    [Fact]
    public void Past_the_last_fifty_only_the_best_endless_run_and_the_first_clears_stay()
    {
        var firstChallengeClear = Place(1, "challenge-completed");
        var bestEndless = Place(2, "endless-run");
        var firstLevelClear = Place(3, "level-left");
        // Sequences 4 to 55, which with the damaged 56 makes 56 files. The last fifty are 7 to 56,
        // so 4, 5 and 6 must go: they are neither recent nor the first clear of their level, which
        // is 3.
        var later = Enumerable.Range(4, 52).Select(n => Place(n, "level-left")).ToList();
        var damaged = Place(56, "endless-run");
        // Only four bytes remain, so the file cannot be read, yet it is expected to stay as one of
        // the last fifty.
        File.WriteAllBytes(damaged, "QMRP"u8.ToArray());

        new ReplayFolder(folder).Tidy();

        var left = Directory.GetFiles(Path.Combine(folder, ReplayFolder.FolderName)).Order().ToList();
        Assert.Equal(new[] { firstChallengeClear, bestEndless, firstLevelClear }.Concat(later.Skip(3)).Append(damaged), left);
    }

    private static ReplayStart Start(TryMode mode, int? level = null, int? challenge = null) =>
        ReplayFixtures.Read("endless-run").Start with { Mode = mode, Level = level, Challenge = challenge };

    /// <summary>
    /// Each row holds the rule, the old tries and the sequences expected to stay. In the last row
    /// try 3 goes because try 1 cleared level 4 first, while level 9 and the tutorial keep their
    /// own. Try 1 counts as a clear although it ended in a fall, with score 1.
    /// </summary>
    public static TheoryData<string, ReplaySummary[], int[]> Rules => new()
    {
        {
            "the earlier of two equal best scores",
            [new("a", 1, Start(TryMode.Endless), new(TryEnding.Fall, 7, 10), null), new("b", 2, Start(TryMode.Endless), new(TryEnding.Fall, 7, 10), null)],
            [1]
        },
        {
            "a cut run is no best, a failed challenge no clear",
            [new("a", 1, Start(TryMode.Endless), null, null), new("b", 2, Start(TryMode.Challenge, challenge: 3), new(TryEnding.Spikes, 0, 10), null)],
            []
        },
        {
            "each level on its own, the tutorial too",
            [new("a", 1, Start(TryMode.Level, level: 4), new(TryEnding.Fall, 1, 10), null), new("b", 2, Start(TryMode.Level, level: 9), new(TryEnding.Left, 2, 10), null),
                new("c", 3, Start(TryMode.Level, level: 4), new(TryEnding.Fall, 3, 10), null), new("d", 4, Start(TryMode.Tutorial, level: 1), new(TryEnding.Left, 1, 10), null)],
            [1, 2, 4]
        },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Beyond_the_recent_tries_the_rule_keeps(string rule, ReplaySummary[] old, int[] kept)
    {
        // Fifty newer tries that keep nothing older by themselves: only the rule can keep the old ones.
        var recent = Enumerable.Range(100, ReplayKeeping.Recent).Select(n => new ReplaySummary($"r{n}", n, null, null, "unreadable"));

        var result = ReplayKeeping.Kept([.. old, .. recent]);

        // Recent paths start with 'r' and old ones with 'a' to 'd', so this filter leaves the old
        // tries that were kept. Both sides are sorted because the order of the result is not part
        // of the rule.
        Assert.Equal(kept.Select(n => old.Single(f => f.Sequence == n).Path).Order(), result.Where(p => !p.StartsWith('r')).Order());
        // The total also proves that all fifty recent tries stayed, unreadable as they are.
        Assert.True(result.Count == ReplayKeeping.Recent + kept.Length, $"{rule}: {result.Count} kept");
    }
}
