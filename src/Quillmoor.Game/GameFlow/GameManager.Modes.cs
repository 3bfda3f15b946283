using Quillmoor.Engine.UI;
using Quillmoor.Engine;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.GameFlow;

/// <summary>The way into Endless and Level mode from the choice of a mode, and what every mode start shares.</summary>
public sealed partial class GameManager
{
    /// <summary>The player's character in the scene, once a mode has spawned it.</summary>
    public GameObject? playerInformation;

    public void EndlessGameButton_isClicked()
    {
        SetModeChoiceVisible(false);
        pauseButton.Show();
        Spawner.InstantiatePlayer();
        Spawner.GenerateNextRound();
        BeginRoundInPlay();
        highscoreText.SetNumber(localHighscore);
        endlessGameStarted = true;
        PlayClick();
        if (Profile.GetInt(ProfileKeys.GetFirstReward) != 0)
        {
            CheckIfLoginRewardIsReady();
        }
        else
        {
            CheckForLoginReward();
            Profile.SetInt(ProfileKeys.GetFirstReward, 1);
        }
        Missions.EndlessRunStarted();
        BeginTry(TryMode.Endless);
    }

    public void LevelGameButton_isClicked()
    {
        SetModeChoiceVisible(false);
        highscoreText.Hide();
        uiHighscore.Hide();
        pauseButton.Show();
        currentLevelText.Show();
        var level = Profile.GetInt(ProfileKeys.Level);
        ShowCurrentLevel(level);
        Spawner.InstantiatePlayer();
        Spawner.GenerateNextLevel();
        BeginRoundInPlay();
        levelGameStarted = true;
        PlayClick();
        BeginTry(Profile.GetInt(ProfileKeys.TutorialDone) == 0 ? TryMode.Tutorial : TryMode.Level, level);
    }

    /// <summary>The level being played, above the maze in Level mode.</summary>
    public void ShowCurrentLevel(int level) => currentLevelText.text = "Level " + NumberText.Of(level);

    /// <summary>The steps every mode start shares once its player and first maze are in place.</summary>
    private void BeginRoundInPlay()
    {
        SetUpRound();
        stepsLeftHolder.Show();
        GetPlayerInformation();
        Camera?.GetRightPositionInTheBeginning();
    }

    public void GetPlayerInformation()
    {
        if (playerInformation is null || !GameObject.Exists(playerInformation))
            playerInformation = gameObject.scene!.FindWithTag(GameTags.Player);
    }
}
