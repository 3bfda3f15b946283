
namespace Quillmoor.Game.Tries;

/// <summary>What is known of a try the moment it starts.</summary>
/// <param name="StartedAt">Local time on the game's clock.</param>
/// <param name="Level">The level played, for a level or tutorial try; null otherwise.</param>
/// <param name="Challenge">The challenge's number (1 to 6), for a challenge try; null otherwise.</param>
/// <param name="Assisted">Whether the study assist was on when the try started.</param>
public sealed record TryStart(DateTime StartedAt, TryMode Mode, int? Level, int? Challenge, bool Assisted);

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

/// <summary>The try in play: its start and what it has counted so far.</summary>
public sealed class CurrentTry
{
    internal CurrentTry(TryStart start, double startGameTime)
    {
        Start = start;
        StartGameTime = startGameTime;
        Assisted = start.Assisted;
    }

    public TryStart Start { get; }

    /// <summary>The game's scaled time at the start, in seconds since the program started.</summary>
    public double StartGameTime { get; }

    public int MazesCleared { get; internal set; }
    public int Hops { get; internal set; }
    public int CoinsEarned { get; internal set; }
    public int LightsUsed { get; internal set; }

    /// <summary>Whether the study assist was on at the start, or lengthened a countdown since, or carried in by a continue.</summary>
    public bool Assisted { get; internal set; }

    /// <summary>The death or completion that decided the try, once there was one; the try itself ends at the reload that follows.</summary>
    public TryEnding? Outcome { get; internal set; }

    /// <summary>The replay file kept of this try; whoever keeps replays sets it, at the latest while the try is ending.</summary>
    public string? ReplayFile { get; set; }
}
