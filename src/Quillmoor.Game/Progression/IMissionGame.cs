using Quillmoor.Game.Shops;

namespace Quillmoor.Game.Progression;

/// <summary>
/// What the missions need of the game: the facts a moment is judged by (the mode running, the score, whether a spot
/// light shines), the coins a mission pays and a skip costs, and the click of a press.
/// </summary>
public interface IMissionGame
{
    bool IsEndlessRunning { get; }

    bool IsLevelRunning { get; }

    /// <summary>The running Endless score.</summary>
    int Score { get; }

    bool IsSpotLightOn { get; }

    Wallet Wallet { get; }

    void PlayClickSound();
}
