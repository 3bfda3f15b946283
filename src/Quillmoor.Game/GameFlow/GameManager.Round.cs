using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Shops;

namespace Quillmoor.Game.GameFlow;

/// <summary>One round: the countdown and its bar, the start-round button, the step budget, pausing, coins and the score.</summary>
public sealed partial class GameManager : IMazeRun
{
    public const float StartRoundButtonDelay = 3.7f;
    public const float AddStepsDelay = 0.02f;
    public const float AddedStepsLabelSeconds = 0.45f;
    public const float EarlyStartDelay = 0.2f;
    public const float InputBlockAfterResume = 0.3f;
    public const int CoinsPerPickup = 2;

    // The frame in which the current countdown was set up: that frame's time passed before it, so it does not count.
    private long countdownSetUpFrame = -1;

    public float timer;
    public float timeTillFadeOut;
    public int stepsFromNextRound;
    public int currentLeftSteps;
    public bool isRoundStarted;
    public bool isGamePaused;
    public bool wasStarRoundButtonActive;
    public bool checkedForLoginReward;

    public Button pauseButton = null!;
    public Text currentLevelText = null!;
    public GameObject stepsLeftHolder = null!;
    public Text stepsLeftText = null!;
    public Text addedStepsAnimationText = null!;
    public Image timeLeftSlider = null!;
    public Text timeLeftText = null!;
    public Button startRoundButton = null!;

    // The pause menu; its mission panel is the missions' own.
    public Image missionPauseOverlayImage = null!;
    public Button playAgainButton = null!;
    public Button itemsButton = null!;

    internal void Bind(RoundWidgets round)
    {
        (pauseButton, currentLevelText, startRoundButton) = (round.Pause, round.CurrentLevel, round.StartRound);
        (stepsLeftHolder, stepsLeftText, addedStepsAnimationText, outOfStepsText) = (round.StepsLeftHolder, round.StepsLeft, round.AddedSteps, round.OutOfSteps);
        (timeLeftSlider, timeLeftText) = (round.TimeLeftSlider, round.TimeLeft);
        (deathCauseHolder, deathCauseText) = (round.DeathCauseHolder, round.DeathCause);
    }

    internal void Bind(PauseMenuWidgets menu)
    {
        (missionPauseOverlayImage, playAgainButton, itemsButton) = (menu.Cover, menu.Resume, menu.Lights);
        (quitRunButton, quitRunText) = (menu.QuitRun, menu.QuitRunText);
        Bind(menu.Missions);
    }

    int IMazeRun.Score => localHighscore;

    bool IMazeRun.IsRoundStarted => isRoundStarted;

    /// <summary>A new maze's countdown (longer with the study assist) and step budget are the next round's.</summary>
    void IMazeRun.TakeBudget(float countdownSeconds, int steps)
    {
        stepsFromNextRound = steps;
        timeTillFadeOut = StudySeconds(countdownSeconds);
    }

    /// <summary>Whether one of the three modes runs in this scene load.</summary>
    public bool IsModeRunning => endlessGameStarted || levelGameStarted || challengeGameStarted;

    public override void Update()
    {
        if (!isRoundStarted && IsModeRunning && Time.frameCount != countdownSetUpFrame)
        {
            timer += Time.deltaTime;
            timeLeftSlider.fillAmount = (timeTillFadeOut - timer) / timeTillFadeOut;
            timeLeftText.SetNumber((int)(timeTillFadeOut - timer));
        }
        if (timer > timeTillFadeOut && !isRoundStarted)
        {
            isRoundStarted = true;
            startRoundButton.Hide();
            timeLeftSlider.Hide();
        }
        UpdateContinueCountdown();
        KeepGameOnAnyKey();
        FollowScreenShape();
    }

    /// <summary>Resets the round for the maze about to be spawned after an end platform was reached.</summary>
    public void PrepareNextRound()
    {
        isRoundStarted = false;
        timer = 0;
        SetUpRound();
    }

    /// <summary>The same reset under the name the level flow knows it by.</summary>
    public void PrepareNextLevel() => PrepareNextRound();

    /// <summary>What every new maze starts with: the start-round button later, a full countdown bar, its steps soon.</summary>
    private void SetUpRound()
    {
        countdownSetUpFrame = Time.frameCount;
        Invoke(SetStartRoundButtonToActive, StartRoundButtonDelay);
        ActivateTimeLeftSlider();
        Invoke(AddStepsToCurrentSteps, AddStepsDelay);
    }

    public void ActivateTimeLeftSlider()
    {
        timeLeftSlider.Show();
        timeLeftSlider.fillAmount = 1;
        timeLeftText.text = timeTillFadeOut.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetStartRoundButtonToActive() => startRoundButton.Show();

    /// <summary>The player has studied enough: the round starts a moment later.</summary>
    public void StartRoundButton_isClicked()
    {
        Invoke(SetRoundToStart, EarlyStartDelay);
        startRoundButton.Hide();
        timer = 0;
        timeLeftSlider.Hide();
        if (Profile.GetInt(ProfileKeys.TutorialDone) == 0) tutorialSwipeArrow.Show();
    }

    public void SetRoundToStart() => isRoundStarted = true;

    /// <summary>The new maze's budget joins whatever steps are left, with a short "+N" beside the count.</summary>
    public void AddStepsToCurrentSteps()
    {
        currentLeftSteps = Saturating.Add(currentLeftSteps, stepsFromNextRound);
        addedStepsAnimationText.Show();
        addedStepsAnimationText.text = "+" + NumberText.Of(stepsFromNextRound);
        Invoke(DeactivateAddedSteps, AddedStepsLabelSeconds);
        ShowStepsLeft();
    }

    public void DeactivateAddedSteps() => addedStepsAnimationText.Hide();

    public void DecreaseOneStep()
    {
        currentLeftSteps--;
        ShowStepsLeft();
    }

    /// <summary>Stops the game under the pause menu; a start-round button that was up is put away until the resume.</summary>
    public void PauseButton_isClicked()
    {
        missionsHolder.Show();
        missionPauseOverlayImage.Show();
        playAgainButton.Show();
        itemsButton.Show();
        quitRunButton.Show();
        ResetQuitRun();
        Missions.CheckForCurrentMission();
        Runtime.Time.timeScale = 0;
        isGamePaused = true;
        PlayClick();
        if (startRoundButton.IsShown())
        {
            startRoundButton.Hide();
            wasStarRoundButtonActive = true;
        }
        if (Profile.GetInt(ProfileKeys.TutorialDone) == 0)
        {
            ItemsButton_isClicked();
            tutorialLightsImage.Hide();
        }
        Missions.GamePaused();
    }

    /// <summary>Back into the game; hops stay blocked a moment so the tap that resumed is not taken as a swipe.</summary>
    public void PlayAgainButton_isClicked()
    {
        ClosePauseMenu();
        Invoke(SetGamePausedToFalse, InputBlockAfterResume);
        // The shop goes with the menu, so the next pause opens on the mission panel rather than under it.
        ItemShopHolder.Hide();
        if (wasStarRoundButtonActive)
        {
            startRoundButton.Show();
            wasStarRoundButtonActive = false;
        }
    }

    /// <summary>The pause menu's pieces go and time runs again, for a resume and for a run ended from the menu.</summary>
    private void ClosePauseMenu()
    {
        missionsHolder.Hide();
        playAgainButton.Hide();
        missionPauseOverlayImage.Hide();
        itemsButton.Hide();
        quitRunButton.Hide();
        ResetItemShopHolder();
        Runtime.Time.timeScale = 1;
    }

    public void SetGamePausedToFalse() => isGamePaused = false;

    public void IncreaseCoins()
    {
        Wallet.Earn(CoinsPerPickup);
        Tries.CoinsEarned(CoinsPerPickup);
        Sound.CoinSoundPlay();
        Missions.CoinCollected();
    }

    /// <summary>An Endless maze was cleared; the fifth point of a scene load also looks for a login reward.</summary>
    public void IncreaseHighscore()
    {
        localHighscore = Saturating.Add(localHighscore, 1);
        highscoreText.SetNumber(localHighscore);
        if (localHighscore > 4 && !checkedForLoginReward)
        {
            checkedForLoginReward = true;
            CheckForLoginReward();
        }
        Missions.EndlessPointScored();
    }
}
