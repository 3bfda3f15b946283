namespace Quillmoor.Server.Storage;

/// <summary>How a post of a replay ended in the store.</summary>
public enum PostOutcome
{
    /// <summary>The try was kept.</summary>
    Stored,
    /// <summary>The same player sent this replay before: nothing new was kept.</summary>
    Repeated,
    /// <summary>Another player's replay: a try belongs to the player who first posted it.</summary>
    Taken,
}
