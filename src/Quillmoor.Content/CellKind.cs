namespace Quillmoor.Content;

/// <summary>What one cell of a maze grid holds.</summary>
public enum CellKind
{
    /// <summary>Nothing: a hop onto it falls.</summary>
    Hole,
    /// <summary>A plain tile.</summary>
    Tile,
    /// <summary>A tile carrying a coin.</summary>
    Coin,
    /// <summary>A tile carrying a spike: landing on it kills.</summary>
    Spike,
    /// <summary>A tile carrying the first tutorial zone (tag "SwipeLeftTag").</summary>
    SwipeLeftZone,
    /// <summary>A tile carrying the second tutorial zone (tag "SwipeUpTag").</summary>
    SwipeUpZone,
    /// <summary>The end platform.</summary>
    End,
    /// <summary>The platform the player starts from; it marks where the maze sits and is not part of it.</summary>
    Start,
}
