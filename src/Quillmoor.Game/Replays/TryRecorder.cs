using Quillmoor.Engine;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Replays;

/// <summary>
/// Records every try into the replays folder. A recording begins as the game scene is about to be built (the state
/// it starts from is noted then) and takes every frame after that; it becomes a file when a mode is entered, and is
/// dropped if the scene goes without one (the player only looked around the menus). The try's end, however it
/// comes (a reload, a continue, the game being left), closes the file with its end record and tidies the folder.
/// </summary>
public sealed class TryRecorder : IDisposable
{
    private readonly ReplayFolder folder;
    private readonly GameRuntime runtime;
    private readonly GameServices services;
    private readonly SeededRandom random;
    private readonly IClock clock;
    private readonly LocalVideoNetwork videos;
    private readonly LocalGamesService games;
    private readonly ulong seed;
    private Recording? recording;
    private Recording? finishing;
    private TryRecord? ended;

    public TryRecorder(ReplayFolder folder, GameRuntime runtime, GameServices services, SeededRandom random, IClock clock, LocalVideoNetwork videos,
        LocalGamesService games, ulong seed)
    {
        this.folder = folder;
        this.runtime = runtime;
        this.services = services;
        this.random = random;
        this.clock = clock;
        this.videos = videos;
        this.games = games;
        this.seed = seed;
        runtime.SceneLoading += OnSceneLoading;
        services.Tries.Started += OnTryStarted;
        services.Tries.Ended += OnTryEnded;
    }

    public ReplayFolder Folder => folder;

    /// <summary>Whether the try in play is being written to a file.</summary>
    public bool IsRecording => recording?.Writer.IsOpen == true;

    /// <summary>The file of the try in play, or of the last one recorded.</summary>
    public string? FilePath => recording?.Path ?? LastFile;

    /// <summary>Frames recorded since the game scene loaded.</summary>
    public int Frames => recording?.Writer.Frames ?? 0;

    /// <summary>For the dump: the file named from the profile's folder (<c>replays/…</c>), the same on every machine.</summary>
    public ReplayStatus Status => new(IsRecording, FilePath is { } path ? folder.NameFromProfile(path) : null, Frames);

    /// <summary>The file of the last try that was closed.</summary>
    public string? LastFile { get; private set; }

    private void OnSceneLoading(int buildIndex)
    {
        // A try that ended in this very frame keeps it: its file gets the frame once it is over.
        if (recording is { } current && !ReferenceEquals(current, finishing)) current.Writer.Dispose();
        recording = null;
        if (buildIndex != SceneIndex.Game) return;
        var ticks = clock.LocalTicks;
        recording = new Recording(new ReplayWriter(ticks), ticks, random.State, runtime.CaptureClock(),
            (int)runtime.ScreenSize.X, (int)runtime.ScreenSize.Y, RecordedProfile(services.Profile), games.IsSignedIn);
    }

    /// <summary>
    /// The profile a replay starts from, without the online account's secret and queue: a replay may be posted to a
    /// server and watched by anyone, and nothing of the game's play reads them.
    /// </summary>
    private static List<Engine.Persistence.PreferenceEntry> RecordedProfile(Engine.Persistence.PreferencesStore profile)
    {
        var entries = new List<Engine.Persistence.PreferenceEntry>();
        foreach (var entry in profile.Entries())
            if (!Online.OnlineBoard.IsPrivate(entry.Key)) entries.Add(entry);
        return entries;
    }

    private void OnTryStarted(CurrentTry current)
    {
        if (recording is not { Writer.IsOpen: false } pending || pending.Video is not { } video) return;
        var s = current.Start;
        var start = new ReplayStart(GameVersion.Current, seed, pending.ClockTicks, s.StartedAt.Ticks, pending.Random, pending.Width, pending.Height,
            pending.Clock, video, pending.SignedIn, s.Mode, s.Level, s.Challenge, s.Assisted, pending.Profile);
        try
        {
            pending.Writer.Open(folder.Create(start, out var path), start);
            pending.Path = path;
            current.ReplayFile = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp(pending, $"the replays folder {folder.Location} cannot be written ({e.Message})");
        }
    }

    /// <summary>
    /// A replay that cannot be written (a full disk, a folder the game may not write to) costs the player the replay,
    /// never the try: recording stops, said once on standard error, and what was written stays readable to its last frame.
    /// </summary>
    private void GiveUp(Recording failed, string why)
    {
        Console.Error.WriteLine($"quillmoor: {why}; this try is not recorded");
        failed.Writer.Dispose();
        if (ReferenceEquals(recording, failed)) recording = null;
        if (ReferenceEquals(finishing, failed)) finishing = null;
    }

    private void OnTryEnded(TryRecord record)
    {
        if (recording is not { Path: not null } current) return;
        finishing = current;
        ended = record;
    }

    /// <summary>After every step of the session: the frame goes to the recording it belongs to.</summary>
    public void FrameStepped(float seconds, FrameInput input)
    {
        var closing = finishing;
        if (closing is not null)
        {
            try
            {
                closing.Writer.Frame(seconds, input);
                Finish();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GiveUp(closing, $"the replay {closing.Path} cannot be written ({e.Message})");
            }
        }
        if (recording is not { } current || ReferenceEquals(current, closing)) return;
        if (current.Video is null)
        {
            // The scene loaded at the end of this frame: the recording starts after it, with the ad network's time of it passed.
            current.Video = videos.State;
            return;
        }
        try
        {
            current.Writer.Frame(seconds, input);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp(current, $"the replay {current.Path} cannot be written ({e.Message})");
        }
    }

    /// <summary>Raised when a try's file is closed with its end record: the try and its file.</summary>
    public event Action<TryRecord, string>? Closed;

    private void Finish()
    {
        var done = finishing!;
        finishing = null;
        done.Writer.End(new ReplayEnd(ended!.Ending, ended.Score, done.Writer.Frames));
        LastFile = done.Path;
        Closed?.Invoke(ended!, done.Path!);
        if (ReferenceEquals(recording, done)) recording = null;
        folder.Tidy();
    }

    public void Dispose()
    {
        // The game is being left: a try it ended on the way out is closed with the frames it had.
        if (finishing is { } closing)
        {
            try
            {
                Finish();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GiveUp(closing, $"the replay {closing.Path} cannot be written ({e.Message})");
            }
        }
        recording?.Writer.Dispose();
        recording = null;
        runtime.SceneLoading -= OnSceneLoading;
        services.Tries.Started -= OnTryStarted;
        services.Tries.Ended -= OnTryEnded;
    }

    /// <summary>A recording under way: its writer and the start it will write when the try begins.</summary>
    private sealed class Recording(ReplayWriter writer, long clockTicks, RandomState random, RuntimeClock clock, int width, int height,
        IReadOnlyList<Engine.Persistence.PreferenceEntry> profile, bool signedIn)
    {
        public ReplayWriter Writer { get; } = writer;
        public long ClockTicks { get; } = clockTicks;
        public RandomState Random { get; } = random;
        public RuntimeClock Clock { get; } = clock;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public IReadOnlyList<Engine.Persistence.PreferenceEntry> Profile { get; } = profile;
        public bool SignedIn { get; } = signedIn;
        public VideoNetworkState? Video { get; set; }
        public string? Path { get; set; }
    }
}
