using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Replays;

/// <summary>What a replay played to.</summary>
/// <param name="Ending">How the try ended as played; null when the file was cut short and its frames ran out first.</param>
/// <param name="Record">The try as the replay's own game counted it (score, mazes, hops, coins).</param>
/// <param name="Mazes">The templates of the mazes the try placed, in order.</param>
public sealed record ReplayOutcome(TryMode Mode, int Score, TryEnding? Ending, int FramesPlayed, TryRecord Record, IReadOnlyList<string> Mazes)
{
    /// <summary>The ending as the command line and the replays panel write it: one of the try endings, or <c>cut</c>.</summary>
    public string EndingText => Ending?.ToText() ?? ReplayEndings.Cut;
}
