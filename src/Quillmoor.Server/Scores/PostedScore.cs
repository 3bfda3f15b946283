namespace Quillmoor.Server.Scores;

/// <summary>A kept try as the poster is told of it: the score the server saw, and where the player's best now stands.</summary>
public sealed record PostedScore(long ScoreId, string Board, long Score, string Ending, int Place, long Best);
