namespace Quillmoor.Server.Storage;

/// <summary>A player's best on a board and where it stands (1 for the top).</summary>
public sealed record Standing(int Place, long PlayerId, string Name, long Score, long ScoreId, DateTimeOffset PostedAt);
