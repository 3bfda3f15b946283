namespace Quillmoor.Game.Tries;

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
