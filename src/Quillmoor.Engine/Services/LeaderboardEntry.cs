namespace Quillmoor.Engine.Services;

/// <summary>One posted score and when it was posted (local time).</summary>
public readonly record struct LeaderboardEntry(long Score, DateTime PostedAt);
