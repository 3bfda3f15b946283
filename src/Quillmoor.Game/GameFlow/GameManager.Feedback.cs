using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.GameFlow;

/// <summary>
/// What the game tells the player as it happens, in the bands the mazes are framed clear of: the steps running out,
/// why a try ended, and a cleared level.
/// </summary>
public sealed partial class GameManager
{
    public const string OutOfStepsText = "Out of steps";
    public const float LevelClearedSeconds = 2f;

    private static readonly string[] DeathCauseTexts = ["You fell off the maze", "Spikes got you", "Out of steps"];

    public Text outOfStepsText = null!;
    public GameObject deathCauseHolder = null!;
    public Text deathCauseText = null!;
    public GameObject levelClearedHolder = null!;
    public Text levelClearedText = null!;

    internal void Bind(BannerWidgets banners)
    {
        (missionCompletedHolder, missionCompletedText) = (banners.MissionCompleted, banners.MissionCompletedText);
        (rewardCompletedHolder, rewardReadyHolder) = (banners.RewardCompleted, banners.RewardReady);
        (levelClearedHolder, levelClearedText) = (banners.LevelCleared, banners.LevelClearedText);
    }

    public static string TextOf(DeathCause cause) => DeathCauseTexts[(int)cause];

    /// <summary>The step count, and the line beside it once none are left: the next hop asked for ends the try.</summary>
    private void ShowStepsLeft()
    {
        stepsLeftText.SetNumber(currentLeftSteps);
        outOfStepsText.gameObject.SetActive(currentLeftSteps <= 0);
    }

    /// <summary>Says why the try ended, for the seconds until the continue offer or the reload.</summary>
    public void ShowDeathCause(DeathCause cause)
    {
        deathCauseText.text = TextOf(cause);
        // The cause takes the line's place beside the steps.
        outOfStepsText.Hide();
        deathCauseHolder.Show();
    }

    /// <summary>A short moment for a level reached, while the next one slides in.</summary>
    public void ShowLevelCleared(int level)
    {
        levelClearedText.text = "Level " + NumberText.Of(level) + " cleared!";
        levelClearedHolder.Show();
        Invoke(HideLevelCleared, LevelClearedSeconds);
    }

    public void HideLevelCleared() => levelClearedHolder.Hide();
}
