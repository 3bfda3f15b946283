using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Settings;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Services;

/// <summary>How frames are produced: stepped at a fixed rate headless, or stepped and drawn in the window.</summary>
public interface IFrameHost
{
    /// <summary>Runs one frame of the game.</summary>
    void StepFrame(GameRuntime runtime);

    /// <summary>Saves the current frame as a PNG; false where there is no picture to save.</summary>
    bool TrySaveScreenshot(GameRuntime runtime, string path);

    /// <summary>Called whenever the game (re)starts, so the host can attach to the new runtime.</summary>
    void Attach(GameRuntime runtime, GameServices services);
}

/// <summary>Where a session keeps the profile and what it starts with; the shipped mazes unless told otherwise.</summary>
/// <param name="VideoReadySeconds">How long a rewarded video takes to load; null for loads that finish only when a script says so.</param>
/// <param name="SignInSucceeds">Whether signing in to the games service succeeds (false: play offline, no scores posted).</param>
public sealed record SessionOptions(string ProfilePath, ulong Seed = 1, int ScreenWidth = 1080, int ScreenHeight = 1920, MazeLibrary? Mazes = null,
    GameSettings? Settings = null, float? VideoReadySeconds = null, bool SignInSucceeds = true);

/// <summary>
/// One run of the program on a profile: opens the profile, makes the services, starts the game and lets it pass the
/// sign-in scene. A restart quits and starts again on the same profile, as a player closing and reopening would.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly SessionOptions options;
    private readonly IFrameHost host;
    private readonly IUrlOpener browser;
    private bool signInSucceeds;

    /// <exception cref="ProfileException">The profile file is not a profile; it is left as it is.</exception>
    public GameSession(SessionOptions options, IFrameHost host, IAdjustableClock clock, IUrlOpener urls)
    {
        this.options = options;
        this.host = host;
        browser = urls;
        Clock = clock;
        signInSucceeds = options.SignInSucceeds;
        Boot();
    }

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

    public void Restart()
    {
        Shutdown();
        Boot();
    }

    private void Boot()
    {
        Profile = PreferencesStore.Open(options.ProfilePath);
        PlayerSettings = PlayerSettings.Load(Profile, Console.Error.WriteLine);
        var folder = Path.GetDirectoryName(Path.GetFullPath(options.ProfilePath)) ?? ".";
        var games = new LocalGamesService(Path.Combine(folder, "leaderboard.db"), Clock) { SignInSucceeds = signInSucceeds };
        Record = new ServiceRecord(games, new LocalVideoNetwork(options.VideoReadySeconds), new RecordingUrlOpener(browser));
        var services = new GameServices
        {
            Profile = Profile,
            Clock = Clock,
            Random = new SeededRandom(options.Seed),
            Urls = Record.Urls,
            GamesService = games,
            Videos = Record.Videos,
            Mazes = options.Mazes ?? MazeLibrary.Shipped,
            Settings = options.Settings ?? GameSettings.Default,
            Player = PlayerSettings,
            Tries = Tries,
        };
        Runtime = QuillmoorGame.Start(services, new Vector2(options.ScreenWidth, options.ScreenHeight));
        host.Attach(Runtime, services);
        // Play begins once the game scene has started: the sign-in scene passes on by itself (at most 5 s after a failure).
        for (var i = 0; i < 600 && Runtime.InstanceOf<GameManager>() is null; i++) host.StepFrame(Runtime);
        host.StepFrame(Runtime);
    }

    private void Shutdown()
    {
        Runtime.Shutdown();
        Record.Games.Dispose();
        Profile.Dispose();
    }

    public void Dispose() => Shutdown();
}

/// <summary>The services of one program start, kept so that scripts can see what the game asked of them.</summary>
public sealed record ServiceRecord(LocalGamesService Games, LocalVideoNetwork Videos, RecordingUrlOpener Urls);
