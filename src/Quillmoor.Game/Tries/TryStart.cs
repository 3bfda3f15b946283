namespace Quillmoor.Game.Tries;

/// <summary>What is known of a try the moment it starts.</summary>
/// <param name="StartedAt">Local time on the game's clock.</param>
/// <param name="Level">The level played, for a level or tutorial try; null otherwise.</param>
/// <param name="Challenge">The challenge's number (1 to 6), for a challenge try; null otherwise.</param>
/// <param name="Assisted">Whether the study assist was on when the try started.</param>
public sealed record TryStart(DateTime StartedAt, TryMode Mode, int? Level, int? Challenge, bool Assisted);
