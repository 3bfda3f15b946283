using Quillmoor.Engine;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Settings;

/// <summary>
/// The settings panel: every change takes effect at once and is written to the profile. A remap button waits for
/// the next key and takes it unless another hop or the menus already use it. F11 turns full screen on and off from
/// anywhere.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const string OnText = "On";
    public const string OffText = "Off";
    public const string WaitingLabel = "...";
    public const string ResetText = "Back to W A S D";

    private static readonly string[] HopNames = ["forward", "left", "back", "right"];

    /// <summary>What the player reads for each of a maze's colours, 1 to 6.</summary>
    public static readonly string[] ColourLabels = ["Turquoise maze", "Dark blue maze", "Orange maze", "Red maze", "Skin-coloured maze", "Violet maze"];

    private readonly PlayerSettings settings;
    private readonly GameManager gm;
    private LevelGenerator? spawner;
    private (Setting Setting, Button Toggle)[] toggles = [];
    private Button[] remapButtons = [];
    private int waitingFor = -1;
    private long waitingSince;
    private int shownVersion = -1;

    public SettingsPanel(PlayerSettings settings, GameManager gm)
    {
        this.settings = settings;
        this.gm = gm;
    }

    public GameObject settingsHolder = null!;
    public Button settingsButton = null!;
    public Button pauseSettingsButton = null!;
    public Button backFromSettingsButton = null!;
    public Slider musicVolumeSlider = null!;
    public Text musicVolumeText = null!;
    public Slider effectsVolumeSlider = null!;
    public Text effectsVolumeText = null!;
    public Button fullscreenToggle = null!;
    public Button remapForwardButton = null!;
    public Button remapLeftButton = null!;
    public Button remapBackButton = null!;
    public Button remapRightButton = null!;
    public Button resetKeysButton = null!;
    public Text remapMessageText = null!;
    public Button pauseOnFocusLossToggle = null!;
    public Button reducedMotionToggle = null!;
    public Button colourHelpToggle = null!;
    public Button earlyHopToggle = null!;
    public Button studyAssistToggle = null!;

    /// <summary>The colour of the maze in play, in words, while colour help is on and a mission counts mazes of a colour.</summary>
    public Text mazeColourText = null!;

    /// <summary>Whether a remap button is waiting for its key: the keys then go to it, not to the menus.</summary>
    public bool IsWaitingForKey => waitingFor >= 0;

    public override void Awake() => Runtime.RegisterInstance(this);

    public override void Start()
    {
        spawner = LevelGenerator.instance;
        toggles =
        [
            (SettingTable.Fullscreen, fullscreenToggle), (SettingTable.PauseOnFocusLoss, pauseOnFocusLossToggle),
            (SettingTable.ReducedMotion, reducedMotionToggle), (SettingTable.ColourHelp, colourHelpToggle),
            (SettingTable.EarlyHop, earlyHopToggle), (SettingTable.StudyAssist, studyAssistToggle),
        ];
        remapButtons = [remapForwardButton, remapLeftButton, remapBackButton, remapRightButton];
        settingsButton.AddListener(Open);
        pauseSettingsButton.AddListener(Open);
        backFromSettingsButton.AddListener(Close);
        WireVolume(musicVolumeSlider, SettingTable.MusicVolume);
        WireVolume(effectsVolumeSlider, SettingTable.EffectsVolume);
        foreach (var (setting, toggle) in toggles) toggle.AddListener(() => Flip(setting));
        for (var i = 0; i < remapButtons.Length; i++)
        {
            var hop = i;
            remapButtons[i].AddListener(() => WaitForKey(hop));
        }
        resetKeysButton.AddListener(ResetKeys);
        Refresh();
    }

    public override void Update()
    {
        var keys = Runtime.Input.KeysPressed;
        for (var i = 0; i < keys.Count; i++)
        {
            // The key that pressed the remap button (Enter, Space) is not the key it waits for.
            if (IsWaitingForKey && Time.frameCount != waitingSince) Take(keys[i]);
            else if (keys[i] == Key.F11 && !IsWaitingForKey) settings.SetToggle(SettingTable.Fullscreen, !settings.Fullscreen);
        }
    }

    /// <summary>After every update, so that what the keys and the pad changed this frame is shown this frame.</summary>
    public override void LateUpdate()
    {
        if (settings.Version != shownVersion) Refresh();
        ShowMazeColour();
    }

    private void ShowMazeColour()
    {
        var colour = settings.ColourHelp && gm.IsModeRunning && spawner?.CurrentMaze is { } maze && !maze.gameObject.IsDestroyed
            && MissionTable.ForNumber(gm.Profile.GetInt(ProfileKeys.MissionNumber)) is { Event: MissionEvent.MazeCreated }
            ? maze.materialNumber : 0;
        if (colour is < 1 or > 6)
        {
            if (mazeColourText.IsShown()) mazeColourText.Hide();
            return;
        }
        mazeColourText.text = ColourLabels[colour - 1];
        if (!mazeColourText.IsShown()) mazeColourText.Show();
    }

    public void Open()
    {
        settingsHolder.Show();
        remapMessageText.text = "";
        gm.PlayClickSound();
    }

    public void Close()
    {
        waitingFor = -1;
        settingsHolder.Hide();
        Refresh();
        gm.PlayClickSound();
    }

    /// <summary>Esc while a remap button waits: the wait ends and the key stays as it was. False when nothing was waiting.</summary>
    public bool CancelKeyWait()
    {
        if (!IsWaitingForKey) return false;
        remapMessageText.text = HopKeys.KeptFor(Key.Escape) + "; " + HopNames[waitingFor] + " stays " + HopKeys.Label(CurrentKey(waitingFor));
        waitingFor = -1;
        Refresh();
        return true;
    }

    private void WireVolume(Slider slider, Setting volume)
    {
        slider.OnChanged(value => settings.Preview(volume, value));
        slider.OnReleased(value => settings.SetVolume(volume, value));
    }

    private void Flip(Setting toggle)
    {
        settings.SetToggle(toggle, !settings.IsOn(toggle));
        if (toggle == SettingTable.StudyAssist && settings.StudyAssist) gm.MarkTryAssisted();
    }

    private void WaitForKey(int hop)
    {
        waitingFor = hop;
        waitingSince = Time.frameCount;
        remapMessageText.text = "Press the key to hop " + HopNames[hop] + " (Esc keeps " + HopKeys.Label(CurrentKey(hop)) + ")";
        Refresh();
    }

    private void Take(Key key)
    {
        if (key == Key.F11 || !HopKeys.CanHop(key))
        {
            remapMessageText.text = HopKeys.KeptFor(key);
            return;
        }
        var keys = settings.CurrentHopKeys();
        var owner = Array.IndexOf(keys, key);
        if (owner >= 0 && owner != waitingFor)
        {
            remapMessageText.text = HopKeys.Label(key) + " already hops " + HopNames[owner];
            return;
        }
        keys[waitingFor] = key;
        settings.SetHopKeys(keys[0], keys[1], keys[2], keys[3]);
        remapMessageText.text = char.ToUpperInvariant(HopNames[waitingFor][0]) + HopNames[waitingFor][1..] + " now hops with " + HopKeys.Label(key);
        waitingFor = -1;
    }

    private void ResetKeys()
    {
        waitingFor = -1;
        settings.ResetHopKeys();
        remapMessageText.text = ResetText;
    }

    private Key CurrentKey(int hop) => settings.HopKey(SettingTable.HopKeys[hop]);

    /// <summary>Shows every setting as it stands; also after a change from outside the panel (F11, a script).</summary>
    private void Refresh()
    {
        shownVersion = settings.Version;
        musicVolumeSlider.value = settings.MusicVolume;
        musicVolumeText.text = Percent(settings.MusicVolume);
        effectsVolumeSlider.value = settings.EffectsVolume;
        effectsVolumeText.text = Percent(settings.EffectsVolume);
        foreach (var (setting, toggle) in toggles)
        {
            var on = settings.IsOn(setting);
            toggle.Label!.text = on ? OnText : OffText;
            toggle.gameObject.GetComponent<Image>()!.color = on ? Theme.Accent : Theme.PanelRaised;
            toggle.Label.color = on ? Theme.TextDark : Theme.TextLight;
        }
        for (var i = 0; i < remapButtons.Length; i++)
            remapButtons[i].Label!.text = i == waitingFor ? WaitingLabel : HopKeys.Label(CurrentKey(i));
        gm.ShowHopKeysInTutorial();
    }

    private static string Percent(float volume) => NumberText.Of((int)MathF.Round(volume * 100)) + " %";
}
