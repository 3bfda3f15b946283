using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Tests.Statistics;

/// <summary>Small made-up tries for the history's figures, and a folder to keep their files in.</summary>
internal static class HistoryFixtures
{
    public static readonly DateTime Morning = new(2026, 3, 14, 9, 0, 0);

    public static TryRecord Try(TryMode mode, int score, TryEnding ending = TryEnding.Fall, int? level = null, int? challenge = null,
        int mazes = -1, double seconds = 60, int coins = 0, DateTime? at = null, string? replay = null, bool assisted = false) =>
        new(at ?? Morning, mode, level, challenge, score, mazes < 0 ? score : mazes, 3 * score + 1, coins, 0, assisted, seconds, ending, replay);

    public static TryRecord Endless(int score, TryEnding ending = TryEnding.Fall) => Try(TryMode.Endless, score, ending);
}
