/*
 * Moves the player between the start screen, the choice of a mode and the shops menu by showing
 * and hiding groups of widgets in one scene. The Bind methods fill the widget fields first, and
 * the click handlers then switch whole groups through SetStartScreenVisible and
 * SetModeChoiceVisible. The reward text and the link buttons belong to neither group, so each
 * handler that leaves the start screen hides them itself. Which link is offered, and whether Play
 * leads straight into the tutorial, is read from the profile.
 */
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.GameFlow;

/// <summary>
/// The screens before a run: the start screen with its round buttons and outgoing links, the choice of a mode that
/// Play opens, and the shops menu.
/// </summary>
public sealed partial class GameManager
{
    // Start screen.
    public Image quillmoorLogo = null!;
    public Button playButton = null!;
    public Button moreShopsButton = null!;
    public Button highscoreButton = null!;
    public Button soundButton = null!;
    public Image soundOnImage = null!;
    public Image soundOffImage = null!;
    public Button downloadGameButton = null!;
    public Button instagramButton = null!;
    public Button facebookButton = null!;
    public Text nextRewardText = null!;

    // The choice of a mode.
    public Button endlessGameButton = null!;
    public Button levelGameButton = null!;
    public Text levelsDoneText = null!;
    public Button challengeButton = null!;
    public Button backFromPlayButton = null!;

    // The shops menu; the buttons into the shops are declared with their shops.
    public GameObject moreShopsHolder = null!;
    public Button backFromMoreShopsButton = null!;

    /// <summary>
    /// Both sides of each tuple are matched by position, so two buttons swapped on one side would
    /// still compile and answer for each other. The settings button is not among these widgets: it
    /// comes from the Bind that takes the settings panel, which must also have run before
    /// SetStartScreenVisible.
    /// </summary>
    internal void Bind(StartScreenWidgets screen)
    {
        (quillmoorLogo, playButton, moreShopsButton, highscoreButton) = (screen.Logo, screen.Play, screen.MoreShops, screen.Highscore);
        (soundButton, soundOnImage, soundOffImage) = (screen.Sound, screen.SoundOn, screen.SoundOff);
        (downloadGameButton, instagramButton, facebookButton) = (screen.DownloadGame, screen.Instagram, screen.Facebook);
        (statsButton, nextRewardText) = (screen.Statistics, screen.NextReward);
    }

    internal void Bind(PlayMenuWidgets menu) =>
        (endlessGameButton, levelGameButton, levelsDoneText, challengeButton, backFromPlayButton) =
        (menu.Endless, menu.Levels, menu.LevelsDone, menu.Challenges, menu.Back);

    internal void Bind(MoreShopsWidgets menu)
    {
        moreShopsHolder = menu.Holder;
        (characterShopButton, upgradesShopButton, missionsButton, rewardsButton) = (menu.Characters, menu.Upgrades, menu.Missions, menu.Rewards);
        backFromMoreShopsButton = menu.Back;
    }

    /// <summary>Offers at most one of the three outgoing links, as the player progresses.</summary>
    private void ShowStartScreenPrompt()
    {
        // The chain below only shows a link, so an earlier one has to be cleared first to keep the
        // limit of one.
        HidePromptButtons();
        var best = Profile.GetInt(ProfileKeys.Highscore);
        var level = Profile.GetInt(ProfileKeys.Level);
        // The first link whose threshold is met and whose flag is not yet 1 wins, so the order is
        // a priority. With a best of 7 at level 3, the download link shows while DownloadGame001
        // is 0; once that is 1, 7 > 6 brings up Instagram instead. Either the score or the level
        // is enough.
        if ((best > 4 || level >= 5) && Profile.GetInt(ProfileKeys.DownloadGame001) != 1)
        {
            downloadGameButton.Show();
        }
        else if ((best > 6 || level >= 7) && Profile.GetInt(ProfileKeys.Instagram) != 1)
        {
            instagramButton.Show();
            // The two social links replace the highscore button while they are offered; the
            // download link leaves it in place.
            highscoreButton.Hide();
        }
        else if ((best > 9 || level >= 10) && Profile.GetInt(ProfileKeys.Facebook) != 1)
        {
            facebookButton.Show();
            highscoreButton.Hide();
        }
    }

    private void HidePromptButtons()
    {
        downloadGameButton.Hide();
        instagramButton.Hide();
        facebookButton.Hide();
    }

    /// <summary>
    /// A new button of the start screen belongs in this list, or it stays visible over the menus
    /// that open from here.
    /// </summary>
    private void SetStartScreenVisible(bool visible)
    {
        quillmoorLogo.gameObject.SetActive(visible);
        moreShopsButton.gameObject.SetActive(visible);
        highscoreButton.gameObject.SetActive(visible);
        soundButton.gameObject.SetActive(visible);
        settingsButton.gameObject.SetActive(visible);
        playButton.gameObject.SetActive(visible);
        statsButton.gameObject.SetActive(visible);
    }

    private void SetModeChoiceVisible(bool visible)
    {
        endlessGameButton.gameObject.SetActive(visible);
        levelGameButton.gameObject.SetActive(visible);
        challengeButton.gameObject.SetActive(visible);
        backFromPlayButton.gameObject.SetActive(visible);
    }

    /// <summary>
    /// Start also calls this when a continued Endless run is resumed, followed by the Endless
    /// button's handler, so it must work without a real press.
    /// </summary>
    public void PlayButton_isClicked()
    {
        SetStartScreenVisible(false);
        SetModeChoiceVisible(true);
        nextRewardText.Hide();
        HidePromptButtons();
        // The stored level is set against LevelCount: a fresh profile holds 1 and reads "1 / 144".
        levelsDoneText.text = Profile.GetInt(ProfileKeys.Level).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + LevelCount;
        PlayClick();
        challengeIndex = 0;
        if (Profile.GetInt(ProfileKeys.TutorialDone) == 0)
        {
            // A new player skips the choice: the level button's handler runs as if pressed, then
            // the tutorial panel is shown. TriggerSwipeUpTag sets TutorialDone to 1, so leaving
            // before that spot leads through here again on the next Play.
            LevelGameButton_isClicked();
            ActivateTutorialStep1();
        }
    }

    public void BackFromPlayButton_isClicked()
    {
        SetStartScreenVisible(true);
        SetModeChoiceVisible(false);
        nextRewardText.Show();
        CheckForRewardInStartScreen();
        PlayClick();
    }

    public void MoreShopsButton_isClicked()
    {
        SetStartScreenVisible(false);
        nextRewardText.Hide();
        HidePromptButtons();
        moreShopsHolder.Show();
        PlayClick();
    }

    /// <summary>
    /// The reward check runs on each return because the shops menu also holds the way to the
    /// rewards.
    /// </summary>
    public void BackFromMoreShopsButton_isClicked()
    {
        SetStartScreenVisible(true);
        nextRewardText.Show();
        CheckForRewardInStartScreen();
        moreShopsHolder.Hide();
        PlayClick();
    }

    /// <summary>Clears the menus away so a maze can be looked at on its own (the maze viewer of scripts and screenshots).</summary>
    public void EnterMazeView()
    {
        SetStartScreenVisible(false);
        SetModeChoiceVisible(false);
        nextRewardText.Hide();
        HidePromptButtons();
        moreShopsHolder.Hide();
    }
}
