namespace Quillmoor.Game.Progression;

/// <summary>
/// One reported moment: what happened, its number (the colour, the steps left, the challenge, the coins paid, whether
/// the scene follows a continue as 1 or 0), the direction of a jump, and the facts of the game at that moment: which
/// mode runs, the run's score, the stored level and whether a spot light shines.
/// </summary>
public readonly record struct MissionMoment(
    MissionEvent Event,
    int Value = 0,
    JumpDirection Direction = JumpDirection.Forward,
    bool InEndless = false,
    bool InLevels = false,
    int Score = 0,
    int Level = 0,
    bool SpotlightOn = false);
