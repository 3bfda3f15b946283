using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Audio;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Menus;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Shops;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.GameFlow;

/// <summary>
/// The controller of the game scene: the game state, the interface and the way into every mode. Every other
/// component reaches the game through its single instance.
/// </summary>
public sealed partial class GameManager : Component
{
    public const int LevelCount = 144;

    private readonly GameServices services;

    public GameManager(GameServices services) => this.services = services;

    public static GameManager? instance => GameRuntime.Current.InstanceOf<GameManager>();

    public PreferencesStore Profile => services.Profile;
    public GameServices Services => services;

    /// <summary>The player's coins, shown in <see cref="coinsText"/>.</summary>
    public Wallet Wallet { get; private set; } = null!;

    // Game state.
    public float timer;
    public float timeTillFadeOut;
    public float continueTimer;
    public int stepsFromNextRound;
    public int currentLeftSteps;
    public int localHighscore;
    public int localSelectedPlayer;
    public int previousLocalSelectedPlayer;
    public bool isRoundStarted;
    public bool endlessGameStarted;
    public bool levelGameStarted;
    public bool challengeGameStarted;
    public bool isGamePaused;
    public bool isContinueVideoAdLoaded;
    public bool isContinueActivated;
    public bool isSpotlightActive;
    public bool isSpotLightClicked;
    public bool isStringLightClicked;
    public bool isBulletLightClicked;
    public bool wasStarRoundButtonActive;
    public int challengeIndex;
    public ulong lastRewardOpen;
    public bool checkedForLoginReward;
    public bool playerShopButtonsConnectedAndAdded;
    public GameObject? playerInformation;

    /// <summary>Every widget of the scene by its field name, as the scene's author laid them out.</summary>
    public WidgetRegistry Widgets { get; set; } = new();

    // The six tile colours a maze piece can take.
    public Material mat1Tourqouis = null!;
    public Material mat2DarkBlue = null!;
    public Material mat3Orange = null!;
    public Material mat4Red = null!;
    public Material mat5SkinColor = null!;
    public Material mat6Violet = null!;

    // Start screen and menus.
    public Button playButton = null!;
    public Button moreShopsButton = null!;
    public Button highscoreButton = null!;
    public Button soundButton = null!;
    public Button endlessGameButton = null!;
    public Button levelGameButton = null!;
    public Button challengeButton = null!;
    public Button backFromPlayButton = null!;
    public Button backFromMoreShopsButton = null!;
    public Image quillmoorLogo = null!;
    public Text nextRewardText = null!;
    public Text levelsDoneText = null!;
    public GameObject moreShopsHolder = null!;
    public GameObject agbAcceptHolder = null!;
    public Button downloadGameButton = null!;
    public Button instagramButton = null!;
    public Button facebookButton = null!;
    public Image soundOnImage = null!;
    public Image soundOffImage = null!;

    // In-game labels and holders.
    public Button pauseButton = null!;
    public Button startRoundButton = null!;
    public Image timeLeftSlider = null!;
    public Text timeLeftText = null!;
    public GameObject stepsLeftHolder = null!;
    public Text stepsLeftText = null!;
    public Text addedStepsAnimationText = null!;
    public Text coinsText = null!;
    public Text highscoreText = null!;
    public Image uiHighscore = null!;
    public Text currentLevelText = null!;
    public GameObject missionsHolder = null!;
    public Image missionPauseOverlayImage = null!;
    public Button playAgainButton = null!;
    public Button itemsButton = null!;
    public GameObject continueHolder = null!;
    public Image continueTimerSlider = null!;
    public Text continueTimerText = null!;
    public Button continueWithCoinsButton = null!;
    public Button continueWithVideoAdButton = null!;
    public Button noContinueButton = null!;
    public GameObject newHighscoreHolder = null!;
    public Text newHighscoreText = null!;
    public Text uploadedToLeaderboardText = null!;

    // Character shop, upgrades, missions, rewards.

    // Links and policy.
    public Button rateGameButton = null!;
    public Button admobPolicyButton = null!;
    public Button tolvanePolicyButton = null!;
    public Button enginePolicyButton = null!;
    public Button acceptPolicyButton = null!;

    private MissionTracker Missions => Runtime.InstanceOf<MissionTracker>()!;
    private SoundManager Sound => Runtime.InstanceOf<SoundManager>()!;

    public override void Awake()
    {
        Runtime.RegisterInstance(this);
        Wallet = new Wallet(Profile, coinsText);
        timer = 0;
        timeTillFadeOut = 25;
        continueTimer = 0;
        stepsFromNextRound = 30;
        currentLeftSteps = 0;
        // A scene starts running: a pause the last scene ended in (its try ended from under the menu) is not carried in.
        Runtime.Time.timeScale = 1;
        FirstRun.RunIfNeeded(Profile);
        PayLinkRewardStillPending();
        Wallet.ShowCoins();
        highscoreText.SetNumber(Profile.GetInt(ProfileKeys.Highscore));
        localHighscore = 0;
    }

    public override void Start()
    {
        WireButtons();
        ApplySoundState();
        var resumedContinue = Profile.GetInt(ProfileKeys.ContinueHolder) != 0;
        if (resumedContinue)
        {
            PlayButton_isClicked();
            EndlessGameButton_isClicked();
            localHighscore = Profile.GetInt(ProfileKeys.ContinueHolder);
            highscoreText.SetNumber(localHighscore);
            // The score carried on holds the points of an assisted part, if there was one: so does the mark.
            if (Profile.GetInt(ProfileKeys.ContinueAssisted) == 1) MarkTryAssisted();
            Profile.Commit(new ProfileChange().SetInt(ProfileKeys.ContinueHolder, 0).SetInt(ProfileKeys.ContinueAssisted, 0));
        }
        else
        {
            CheckForRewardInStartScreen();
        }
        Missions.GameSceneStarted(resumedContinue);
        // A tutorial finished just before a reload (a quick death) never reported its end: it does now.
        if (Profile.GetInt(ProfileKeys.TutorialDone) == 1) Missions.TutorialFinished();
        ShowStartScreenPrompt();
        ShowHopKeysInTutorial();
        agbAcceptHolder.SetActive(Profile.GetInt(ProfileKeys.AcceptPolicy) != 1);
        CheckResolution();
    }

    /// <summary>The scene is going (a reload, or the game closing): what it leaves unfinished is settled now.</summary>
    public override void OnDestroy()
    {
        PayLinkRewardStillPending();
        EndTry();
    }

    private void ApplySoundState()
    {
        ShowSoundSwitch(Sound.IsOn);
        Sound.ResumeMusic();
    }

    private void ShowSoundSwitch(bool on)
    {
        soundOnImage.gameObject.SetActive(on);
        soundOffImage.gameObject.SetActive(!on);
    }

    /// <summary>Offers at most one of the three outgoing links, as the player progresses.</summary>
    private void ShowStartScreenPrompt()
    {
        instagramButton.Hide();
        facebookButton.Hide();
        downloadGameButton.Hide();
        var best = Profile.GetInt(ProfileKeys.Highscore);
        var level = Profile.GetInt(ProfileKeys.Level);
        if ((best > 4 || level >= 5) && Profile.GetInt(ProfileKeys.DownloadGame001) != 1)
        {
            downloadGameButton.Show();
        }
        else if ((best > 6 || level >= 7) && Profile.GetInt(ProfileKeys.Instagram) != 1)
        {
            instagramButton.Show();
            highscoreButton.Hide();
        }
        else if ((best > 9 || level >= 10) && Profile.GetInt(ProfileKeys.Facebook) != 1)
        {
            facebookButton.Show();
            highscoreButton.Hide();
        }
    }

    /// <summary>The click of a pressed button, when the sound is on.</summary>
    public void PlayClickSound() => PlayClick();

    private void PlayClick() => Sound.ButtonClickSound();

    private void HidePromptButtons()
    {
        downloadGameButton.Hide();
        instagramButton.Hide();
        facebookButton.Hide();
    }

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

    public void PlayButton_isClicked()
    {
        SetStartScreenVisible(false);
        SetModeChoiceVisible(true);
        nextRewardText.Hide();
        HidePromptButtons();
        levelsDoneText.text = Profile.GetInt(ProfileKeys.Level).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + LevelCount;
        PlayClick();
        challengeIndex = 0;
        if (Profile.GetInt(ProfileKeys.TutorialDone) == 0)
        {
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

    public void BackFromMoreShopsButton_isClicked()
    {
        SetStartScreenVisible(true);
        nextRewardText.Show();
        CheckForRewardInStartScreen();
        moreShopsHolder.Hide();
        PlayClick();
    }

    public void EndlessGameButton_isClicked()
    {
        SetModeChoiceVisible(false);
        pauseButton.Show();
        LevelGenerator.instance!.InstantiatePlayer();
        LevelGenerator.instance!.GenerateNextRound();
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
        currentLevelText.text = "Level " + Profile.GetInt(ProfileKeys.Level).ToString(System.Globalization.CultureInfo.InvariantCulture);
        LevelGenerator.instance!.InstantiatePlayer();
        LevelGenerator.instance!.GenerateNextLevel();
        BeginRoundInPlay();
        levelGameStarted = true;
        PlayClick();
        var level = Profile.GetInt(ProfileKeys.Level);
        BeginTry(Profile.GetInt(ProfileKeys.TutorialDone) == 0 ? TryMode.Tutorial : TryMode.Level, level);
    }

    /// <summary>The steps every mode start shares once its player and first maze are in place.</summary>
    private void BeginRoundInPlay()
    {
        SetUpRound();
        stepsLeftHolder.Show();
        GetPlayerInformation();
        CameraMovementScript.instance?.GetRightPositionInTheBeginning();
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

    public void GetPlayerInformation()
    {
        if (playerInformation is null || !GameObject.Exists(playerInformation))
            playerInformation = gameObject.scene!.FindWithTag(GameTags.Player);
    }

    public void AcceptPolicyButton_isClicked()
    {
        agbAcceptHolder.Hide();
        Profile.SetInt(ProfileKeys.AcceptPolicy, 1);
    }

    public void SoundButton_isClicked()
    {
        var on = !Sound.IsOn;
        Sound.Switch(on);
        ShowSoundSwitch(on);
    }

    /// <summary>The state fields by name, for the state dump.</summary>
    public IEnumerable<(string Name, object? Value)> StateFields() => new (string, object?)[]
    {
        (nameof(timer), timer), (nameof(timeTillFadeOut), timeTillFadeOut), (nameof(continueTimer), continueTimer),
        (nameof(stepsFromNextRound), stepsFromNextRound), (nameof(currentLeftSteps), currentLeftSteps),
        (nameof(localHighscore), localHighscore), (nameof(localSelectedPlayer), localSelectedPlayer),
        (nameof(previousLocalSelectedPlayer), previousLocalSelectedPlayer), (nameof(isRoundStarted), isRoundStarted),
        (nameof(endlessGameStarted), endlessGameStarted), (nameof(levelGameStarted), levelGameStarted),
        (nameof(challengeGameStarted), challengeGameStarted), (nameof(isGamePaused), isGamePaused),
        (nameof(isContinueVideoAdLoaded), isContinueVideoAdLoaded), (nameof(isContinueActivated), isContinueActivated),
        (nameof(isSpotlightActive), isSpotlightActive), (nameof(isSpotLightClicked), isSpotLightClicked),
        (nameof(isStringLightClicked), isStringLightClicked), (nameof(isBulletLightClicked), isBulletLightClicked),
        (nameof(wasStarRoundButtonActive), wasStarRoundButtonActive), (nameof(challengeIndex), challengeIndex),
        (nameof(lastRewardOpen), lastRewardOpen), (nameof(checkedForLoginReward), checkedForLoginReward),
        (nameof(playerShopButtonsConnectedAndAdded), playerShopButtonsConnectedAndAdded),
        (nameof(playerInformation), playerInformation is null ? null : playerInformation.name),
        (nameof(tryAssisted), tryAssisted),
    };
}
