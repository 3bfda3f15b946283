using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Ads;
using Quillmoor.Game.Audio;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Lights;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Menus;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Shops;

namespace Quillmoor.Game.GameFlow;

/// <summary>
/// The controller of the game scene: the game state, the interface and the way into every mode. Every other
/// component reaches the game through its single instance.
/// </summary>
public sealed partial class GameManager : Component
{
    public const int LevelCount = 144;

    private readonly GameServices services;

    /// <summary>A controller for the scene whose named widgets <paramref name="widgets"/> holds; the light templates are made for its profile.</summary>
    public GameManager(GameServices services, WidgetRegistry widgets)
    {
        this.services = services;
        Widgets = widgets;
        spotLight = LightTemplates.SpotLight(services.Profile);
        verticalStringLight = LightTemplates.VerticalStringLight(services.Profile);
        horizontalStringLight = LightTemplates.HorizontalStringLight(services.Profile);
        bothStringLight = LightTemplates.BothStringLight(services.Profile);
        bulletLightLeft = LightTemplates.BulletLightLeft();
        bulletLightRight = LightTemplates.BulletLightRight();
        bulletLightUp = LightTemplates.BulletLightUp();
        bulletLightDown = LightTemplates.BulletLightDown();
        mazeLight = LightTemplates.MazeLight(services.Profile);
        deadLight = LightTemplates.DeadLight();
    }

    public static GameManager? instance => GameRuntime.Current.InstanceOf<GameManager>();

    public PreferencesStore Profile => services.Profile;
    public GameServices Services => services;

    /// <summary>The player's coins, shown in <see cref="coinsText"/>.</summary>
    public Wallet Wallet { get; private set; } = null!;

    // The run: its Endless score and the mode that runs; each concern keeps its own state in its partial.
    public int localHighscore;
    public bool endlessGameStarted;
    public bool levelGameStarted;
    public bool challengeGameStarted;

    /// <summary>Every widget of the scene by its field name, as the scene's author laid them out.</summary>
    public WidgetRegistry Widgets { get; }

    // The six tile colours a maze piece can take.
    public Material mat1Tourqouis = TileMaterials.Turquoise;
    public Material mat2DarkBlue = TileMaterials.DarkBlue;
    public Material mat3Orange = TileMaterials.Orange;
    public Material mat4Red = TileMaterials.Red;
    public Material mat5SkinColor = TileMaterials.Skin;
    public Material mat6Violet = TileMaterials.Violet;

    // The top bar, on every screen.
    public Text coinsText = null!;
    public Text highscoreText = null!;
    public Image uiHighscore = null!;

    internal void Bind(HudWidgets hud) => (coinsText, uiHighscore, highscoreText) = (hud.Coins, hud.HighscoreBadge, hud.Highscore);

    // The scene's other parts the controller works with, taken as it wakes (they are made before it).
    private MissionTracker Missions { get; set; } = null!;
    private SoundManager Sound { get; set; } = null!;
    private GoogleAdmobScript? Ads { get; set; }
    private LevelGenerator Spawner { get; set; } = null!;
    private CameraMovementScript? Camera { get; set; }

    public override void Awake()
    {
        Runtime.RegisterInstance(this);
        Missions = Runtime.InstanceOf<MissionTracker>()!;
        Sound = Runtime.InstanceOf<SoundManager>()!;
        Ads = Runtime.InstanceOf<GoogleAdmobScript>();
        Spawner = Runtime.InstanceOf<LevelGenerator>()!;
        Camera = Runtime.InstanceOf<CameraMovementScript>();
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

    /// <summary>The click of a pressed button, when the sound is on.</summary>
    public void PlayClickSound() => PlayClick();

    private void PlayClick() => Sound.ButtonClickSound();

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
