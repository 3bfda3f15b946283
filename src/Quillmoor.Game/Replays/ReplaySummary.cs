using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Replays;

/// <summary>What the replays panel and the keeping rule know of one file in the replays folder.</summary>
/// <param name="Sequence">The file's place in the order tries were recorded (from its name): higher is newer.</param>
/// <param name="Start">The try's start; null for a file that cannot be read.</param>
/// <param name="End">How it ended; null for a file cut short or one that cannot be read.</param>
/// <param name="Problem">Why the file cannot be played; null for one that can.</param>
public sealed record ReplaySummary(string Path, int Sequence, ReplayStart? Start, ReplayEnd? End, string? Problem)
{
    /// <summary>Whether the try cleared what it was played for: a challenge completed, a level or the tutorial's first maze passed.</summary>
    public bool IsClear => Start is { } start && End is { } end && start.Mode switch
    {
        TryMode.Challenge => end.Ending == TryEnding.Completed,
        TryMode.Level or TryMode.Tutorial => end.Score > 0,
        _ => false,
    };
}
