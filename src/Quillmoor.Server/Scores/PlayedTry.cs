namespace Quillmoor.Server.Scores;

/// <summary>
/// A try as the server played it: its mode (as the board table names modes), the score it reached, how it ended,
/// the game version that recorded it, and whether the try was played with study help (never posted).
/// </summary>
public sealed record PlayedTry(string Mode, long Score, string Ending, string GameVersion, bool Assisted) : ReplayVerdict;
