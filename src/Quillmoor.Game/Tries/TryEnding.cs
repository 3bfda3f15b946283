namespace Quillmoor.Game.Tries;

/// <summary>How a try ended.</summary>
public enum TryEnding
{
    /// <summary>The player fell off the maze.</summary>
    Fall,

    /// <summary>The player hopped onto spikes.</summary>
    Spikes,

    /// <summary>The player asked for a hop with no steps left.</summary>
    OutOfSteps,

    /// <summary>The last maze of a challenge was cleared.</summary>
    Completed,

    /// <summary>The game was left (closed or restarted) with the try still in play.</summary>
    Left,
}
