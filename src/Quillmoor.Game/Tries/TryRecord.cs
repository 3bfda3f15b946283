namespace Quillmoor.Game.Tries;

/// <summary>One finished try, as the history keeps it.</summary>
/// <param name="Score">An Endless run's score (points carried over a continue included); for the other modes the mazes cleared.</param>
/// <param name="MazesCleared">End platforms reached in this try.</param>
/// <param name="Hops">Hops made (each cost a step).</param>
/// <param name="CoinsEarned">Coins picked up and paid for a completion, in this try.</param>
/// <param name="LightsUsed">Lights bought from the pause menu's shop.</param>
/// <param name="DurationSeconds">Game time from the start to the end of the try, to the millisecond; time spent paused does not count.</param>
/// <param name="ReplayFile">The replay kept of this try, if one is.</param>
public sealed record TryRecord(
    DateTime StartedAt,
    TryMode Mode,
    int? Level,
    int? Challenge,
    int Score,
    int MazesCleared,
    int Hops,
    int CoinsEarned,
    int LightsUsed,
    bool Assisted,
    double DurationSeconds,
    TryEnding Ending,
    string? ReplayFile);
