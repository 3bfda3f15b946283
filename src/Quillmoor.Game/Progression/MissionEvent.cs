/*
 * Each name is one kind of moment: MissionTracker reports it, and the current mission is judged
 * only when its own kind is the same.
 */
namespace Quillmoor.Game.Progression;

/// <summary>The moments of the game that missions listen for.</summary>
public enum MissionEvent
{
    None, TutorialFinished, LevelMazeCompleted, EndlessPointScored, RatePageOpened, CharacterShopOpened, LeaderboardOpened,
    GamePaused, UpgradesShopOpened, LoginRewardGranted, CoinCollected, EndlessMazeCompleted, ChallengeCompleted, MazeCreated,
    JumpMade, MazeEndReached, GameSceneStarted, EndlessRunStarted, LightUpgradeBought, LightPlaced, PlayerSetDead, NewBestScore,
}
