/*
 * Ties the mission panel to the rest of the game manager. Bind takes the panel's widgets, which
 * reach it through the pause menu's own Bind, and the explicit IMissionGame members give read-only
 * access to the state of the run. The click handlers here make the panel and moreShopsHolder trade
 * places, while PauseButton_isClicked shows the same panel over a paused run.
 */
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.GameFlow;

/// <summary>The mission panel's widgets and buttons; what the panel shows is the mission tracker's.</summary>
public sealed partial class GameManager : IMissionGame
{
    public Button missionsButton = null!;
    public Button backFromMissionsButton = null!;
    public Button skipMissionButton = null!;
    public Text missionTitleText = null!;
    public Text missionInfoText = null!;
    public Text missionProgressText = null!;
    public Text missionRewardText = null!;
    public Text skipMissionPriceText = null!;
    public GameObject missionsHolder = null!;
    public GameObject missionCompletedHolder = null!;
    public Text missionCompletedText = null!;

    internal void Bind(MissionsPanelWidgets panel)
    {
        missionsHolder = panel.Holder;
        (missionTitleText, missionInfoText, missionProgressText, missionRewardText) = (panel.Title, panel.Info, panel.Progress, panel.Reward);
        (skipMissionButton, skipMissionPriceText, rateGameButton, backFromMissionsButton) = (panel.Skip, panel.SkipPrice, panel.RateGame, panel.Back);
    }

    bool IMissionGame.IsEndlessRunning => endlessGameStarted;

    bool IMissionGame.IsLevelRunning => levelGameStarted;

    /// <summary>
    /// Counts the current run: IncreaseHighscore adds one for each cleared Endless maze.
    /// </summary>
    int IMissionGame.Score => localHighscore;

    bool IMissionGame.IsSpotLightOn => isSpotlightActive;

    public void MissionsButton_isClicked()
    {
        moreShopsHolder.Hide();
        Missions.CheckForCurrentMission();
        missionsHolder.Show();
        // The pause menu opens the same holder without showing this button, so it is shown and
        // hidden apart from the panel.
        backFromMissionsButton.Show();
        PlayClick();
    }

    public void BackFromMissionsButton_isClicked()
    {
        moreShopsHolder.Show();
        missionsHolder.Hide();
        backFromMissionsButton.Hide();
        PlayClick();
    }

    public void SkipMissionButton_isClicked() => Missions.SkipMissionButton_isClicked();
}
