using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Menus;
using Quillmoor.Game.Online;
using Quillmoor.Game.Replays;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Settings;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Hosting;

/// <summary>
/// One run of the program on a profile: opens the profile, makes the services, starts the game and lets it pass the
/// sign-in scene. A restart quits and starts again on the same profile, as a player closing and reopening would.
/// </summary>
/// <remarks>
/// The session owns the whole simulation step (<see cref="Step"/>): the frame's input, the game's frame, the ad
/// network's time and the sound. A host (the window, the headless driver, a replay) only gathers the frame's input
/// into <see cref="Input"/>, hands the frame's time to <see cref="Step"/> and presents what came out; so every host
/// steps the game the same way, and a recording taken at the step is the whole of what the game was given.
/// </remarks>
public sealed partial class GameSession : IDisposable
{
    private readonly SessionOptions options;
    private readonly IFrameHost host;
    private readonly IUrlOpener browser;
    private readonly IClock hostClock;
    private readonly FrameInput input = new();
    private readonly ReplayStart? replay;
    private FrameClock frameClock = null!;
    private TryRecorder? recorder;
    private NewBestPosting? bestPosting;
    private bool signInSucceeds;

    /// <exception cref="ProfileException">The profile file is not a profile; it is left as it is.</exception>
    public GameSession(SessionOptions options, IFrameHost host, IAdjustableClock clock, IUrlOpener urls)
    {
        this.options = options;
        this.host = host;
        browser = urls;
        Clock = clock;
        hostClock = clock;
        signInSucceeds = options.SignInSucceeds;
        Boot();
    }

    /// <summary>A session that plays a recorded try from its start, on a profile in memory made from the recording's values.</summary>
    private GameSession(ReplayStart replay, IFrameHost host, MazeLibrary? mazes)
    {
        this.replay = replay;
        this.host = host;
        browser = new RecordingUrlOpener();
        var clock = new SetClock(replay.ClockTicks);
        Clock = clock;
        hostClock = clock;
        options = new SessionOptions(":memory:", 0, replay.ScreenWidth, replay.ScreenHeight, mazes, RecordReplays: false);
        signInSucceeds = replay.SignedIn;
        Boot();
    }

    /// <summary>Starts the recorded try of <paramref name="start"/>: the game scene just loaded, nothing stepped yet.</summary>
    public static GameSession Replaying(ReplayStart start, IFrameHost host, MazeLibrary? mazes = null) => new(start, host, mazes);

    public IAdjustableClock Clock { get; }

    /// <summary>Every try of this session, across restarts: a restart leaves the try in play.</summary>
    public TryTracker Tries { get; } = new();

    public GameRuntime Runtime { get; private set; } = null!;
    public PreferencesStore Profile { get; private set; } = null!;

    /// <summary>The player's settings of this program start, read from the profile (a damaged one named on standard error).</summary>
    public PlayerSettings PlayerSettings { get; private set; } = null!;
    public IFrameHost Host => host;

    /// <summary>What this program start has done outside the game: sign-in, posted scores, videos and opened pages.</summary>
    public ServiceRecord Record { get; private set; } = null!;

    /// <summary>The input of the next frame: hosts and scripts add to it, <see cref="Step"/> hands it on.</summary>
    public FrameInput Input => input;

    /// <summary>Whether the last frame had an Esc that closed nothing and paused nothing (the window then quits).</summary>
    public bool BackUnclaimed { get; private set; }

    /// <summary>The recorder of this session's tries; null when tries are not recorded.</summary>
    public TryRecorder? Recorder => recorder;

    /// <summary>The replay the player asked to watch from the replays panel, until the host takes it.</summary>
    public string? WatchRequested { get; set; }

    /// <summary>Whether this session plays a recorded try rather than the player's own game.</summary>
    public bool IsReplay => replay is not null;

    /// <summary>Whether signing in to the games service succeeds, from the next start on.</summary>
    public bool SignInSucceeds
    {
        get => signInSucceeds;
        set
        {
            signInSucceeds = value;
            Record.Games.SignInSucceeds = value;
        }
    }

    /// <summary>Runs one frame through the host, which hands its time and input to <see cref="Step"/>.</summary>
    public void RunFrame() => host.RunFrame(this);

    /// <summary>
    /// The one simulation step: the frame's input reaches the game, the game runs a frame of
    /// <paramref name="seconds"/>, the ad network's time passes and the sound catches up.
    /// </summary>
    public void Step(float seconds)
    {
        frameClock.NextFrame();
        BackUnclaimed = false;
        // Counted rather than iterated: a replay's clock readings are noted into the same list during the frame.
        var given = input.Count;
        // While a rewarded video is on screen the game waits behind it, as it would behind a real video: no game time
        // passes and no key, touch or Esc reaches it; only the video and the ad network's own loads go on.
        var held = IsVideoPlaying(Record.Videos);
        for (var i = 0; i < given; i++)
            if (!held || !input[i].IsPlayerInput) Apply(input[i]);
        Runtime.Step(held ? 0 : seconds);
        Record.Videos.Advance(seconds);
        Record.Online?.Pump();
        Runtime.Audio.Backend.Update();
        recorder?.FrameStepped(seconds, input);
        input.Clear();
    }

    public static bool IsVideoPlaying(LocalVideoNetwork? videos) => videos is { PlayingSecondsLeft: > 0 };

    private void Apply(in FrameEvent e)
    {
        switch (e.Kind)
        {
            case FrameEventKind.Key: Runtime.Input.QueueKey(e.PressedKey); break;
            case FrameEventKind.Touch: Runtime.Input.QueueTouch(e.AsTouch); break;
            case FrameEventKind.Back: BackUnclaimed |= !MenuNavigation.GoBack(Runtime); break;
            case FrameEventKind.Screen: Runtime.ScreenSize = new Vector2(e.Number, e.Detail); break;
            // What came from outside the game was done at once where it happened; a replay does it here, before its frame.
            case FrameEventKind.Clock when replay is not null: ((SetClock)hostClock).LocalTicks = e.Ticks; break;
            case FrameEventKind.VideoLoaded when replay is not null: Record.Videos.SetLoaded(e.Number == 1); break;
            case FrameEventKind.ProfileWrite when replay is not null: ReplayWrite(e); break;
            case FrameEventKind.Focus: Runtime.Input.QueueFocus(gained: e.Number == 1); break;
            case FrameEventKind.Gamepad: Runtime.Input.QueueGamepad(e.PadButton); break;
            case FrameEventKind.Stick: Runtime.Input.QueueStick(e.Position); break;
        }
    }

    private void ReplayWrite(in FrameEvent e)
    {
        switch (e.WrittenKind)
        {
            case PreferenceKind.Int: Profile.SetInt(e.WrittenKey, e.Number); break;
            case PreferenceKind.Float: Profile.SetFloat(e.WrittenKey, e.Position.X); break;
            default: Profile.SetString(e.WrittenKey, e.WrittenString); break;
        }
        // A setting written from outside is read again at once, in the replay as it was in the run.
        if (SettingTable.Find(e.WrittenKey) is not null) PlayerSettings.Reload(Console.Error.WriteLine);
    }

    /// <summary>A script wrote a profile value between frames: a recording notes it with the next frame.</summary>
    public void NoteProfileWrite(FrameEvent write) => input.Add(write);

    /// <summary>Sets at once whether the rewarded video is loaded (a script's say), noted with the next frame.</summary>
    public void SetVideoLoaded(bool loaded)
    {
        Record.Videos.SetLoaded(loaded);
        input.Add(FrameEvent.VideoLoaded(loaded));
    }

    public void Restart()
    {
        if (replay is not null) throw new InvalidOperationException("A replay plays one try; it cannot be restarted.");
        Shutdown();
        Boot();
    }

    private void Boot()
    {
        input.Clear();
        // The profile first: opening it makes its folder, where the leaderboard and the replays then go.
        Profile = replay is null ? TakeOpeningProfile() ?? PreferencesStore.Open(options.ProfilePath) : replay.OpenProfile();
        PlayerSettings = PlayerSettings.Load(Profile, Console.Error.WriteLine);
        // A replay plays a try already kept; it adds nothing to the history.
        if (!historyOpened && replay is null) OpenHistory(HistoryPathOf(options.ProfilePath));
        frameClock = new FrameClock(hostClock, input);
        var random = replay is null ? new SeededRandom(options.Seed) : SeededRandom.Resume(replay.Random);
        var games = replay is null
            ? new LocalGamesService(Path.Combine(ProfileFolder, LeaderboardFileName), frameClock)
            : new LocalGamesService(null, frameClock);
        games.SignInSucceeds = signInSucceeds;
        var videos = replay is null ? new LocalVideoNetwork(options.VideoReadySeconds) : LocalVideoNetwork.Resume(replay.Video);
        var settings = options.Settings ?? GameSettings.Default;
        // A replay is played on its own: it never reaches the online board.
        var online = replay is null && settings.LeaderboardServer is { } server ? new OnlineBoard(server, Profile, options.WaitForOnlineReplies) : null;
        Record = new ServiceRecord(games, videos, new RecordingUrlOpener(browser), online);
        var services = new GameServices
        {
            Profile = Profile,
            Clock = frameClock,
            Random = random,
            Urls = Record.Urls,
            GamesService = games,
            Videos = Record.Videos,
            Mazes = options.Mazes ?? MazeLibrary.Shipped,
            Settings = settings,
            Online = online,
            Tries = Tries,
            History = History,
            Replays = replay is null && options.RecordReplays ? new ReplayFolder(ProfileFolder) : null,
            WatchReplay = replay is null ? path => WatchRequested = path : null,
            Player = PlayerSettings,
        };
        var screen = new Vector2(options.ScreenWidth, options.ScreenHeight);
        if (replay is not null)
        {
            // The sign-in scene was passed in the recorded run; the try starts as the game scene loads.
            games.Authenticate(static _ => { });
            Runtime = QuillmoorGame.Create(services, screen);
            Runtime.RestoreClock(replay.Clock);
            Runtime.LoadSceneNow(SceneIndex.Game);
            host.Attach(this);
            return;
        }
        Runtime = QuillmoorGame.Create(services, screen);
        if (services.Replays is { } folder) recorder = new TryRecorder(folder, Runtime, services, random, frameClock, videos, games, options.Seed);
        if (recorder is not null && online is not null) bestPosting = new NewBestPosting(online, recorder, Tries, Profile, games);
        Runtime.LoadSceneNow(SceneIndex.SignIn);
        host.Attach(this);
        // Play begins once the game scene has started: the sign-in scene passes on by itself (at most 5 s after a failure).
        for (var i = 0; i < 600 && Runtime.InstanceOf<GameManager>() is null; i++) RunFrame();
        RunFrame();
    }

    private void Shutdown()
    {
        // Leaving the game ends the try in play: the recording is closed as the scene goes.
        Runtime.Shutdown();
        recorder?.Dispose();
        recorder = null;
        // After the recorder: a try left on the way out is still posted (or queued) as its file closes.
        bestPosting?.Dispose();
        bestPosting = null;
        Record.Games.Dispose();
        Record.Online?.Dispose();
        Profile.Dispose();
    }

    public void Dispose()
    {
        Shutdown();
        Tries.Ended -= Keep;
        History?.Dispose();
    }
}
