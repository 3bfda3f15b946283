using Quillmoor.Engine;

namespace Quillmoor.Game.Progression;

/// <summary>
/// Hears the moments the missions count. The mission table itself arrives with the missions; until then the
/// reports are heard and change nothing.
/// </summary>
public sealed class MissionTracker : Component
{
    public static MissionTracker? instance => GameRuntime.Current.InstanceOf<MissionTracker>();

    public override void Awake() => Runtime.RegisterInstance(this);

    /// <summary>The game scene has started; <paramref name="resumedContinue"/> tells whether it resumed a continued run.</summary>
    public void GameSceneStarted(bool resumedContinue) { }

    public void EndlessRunStarted() { }

    /// <summary>A maze piece has taken its colour (1 to 6).</summary>
    public void MazeCreated(int colourNumber) { }

    /// <summary>Fills the mission panel with the current mission (the pause menu shows it).</summary>
    public void CheckForCurrentMission() { }

    public void GamePaused() { }

    public void CoinCollected() { }

    public void EndlessPointScored() { }

    /// <summary>An Endless maze's end platform was reached with <paramref name="stepsLeft"/> steps to spare.</summary>
    public void EndlessMazeCompleted(int stepsLeft) { }

    public void LevelMazeCompleted() { }

    public void JumpMade(JumpDirection direction) { }

    public void PlayerSetDead() { }

    public void NewBestScore() { }

    public void LightPlaced() { }

    public void MazeEndReached() { }

    public void UpgradesShopOpened() { }

    public void LightUpgradeBought() { }

    /// <summary>A challenge with a mission of its own (by its number) was completed.</summary>
    public void ChallengeCompleted(int challenge) { }
}

/// <summary>The four ways a hop can go.</summary>
public enum JumpDirection { Left, Right, Backward, Forward }
