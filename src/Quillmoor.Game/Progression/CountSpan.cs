namespace Quillmoor.Game.Progression;

/// <summary>
/// What a counting mission's count runs over: it starts again when that span ends (only while the mission is current).
/// </summary>
public enum CountSpan
{
    /// <summary>Every moment counts towards the target, however far apart.</summary>
    Ever,
    /// <summary>One load of the game scene: one try.</summary>
    SceneLoad,
    /// <summary>One Endless run, from its start.</summary>
    EndlessRun,
    /// <summary>An unbroken series of continued runs: a scene that does not follow a continue starts it again.</summary>
    ContinuesInARow,
    /// <summary>Left jumps one after another within a scene load: any other jump starts it again.</summary>
    LeftJumpsInARow,
}
