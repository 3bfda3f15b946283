using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Replays;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Tests.Replays;

/// <summary>
/// A headless game whose tries are recorded, with what each try left behind as it ended (its record, the profile at
/// that moment and the mazes it placed), to hold a replay of it against.
/// </summary>
internal sealed class RecordedTries : IDisposable
{
    private readonly MazesPlayed mazes = new();
    private readonly List<MazesPlayed> perTry = new();

    public RecordedTries(MazeLibrary? library = null, ulong seed = 1)
    {
        Library = library;
        Scenario = new Scenario(seed, library);
        var tries = Scenario.Driver.Session.Tries;
        tries.Started += _ => perTry.Add(new MazesPlayed());
        Scenario.Driver.FrameStepped += () =>
        {
            if (perTry.Count > 0) perTry[^1].Look();
        };
        tries.Ended += record => Ended.Add(new EndedTry(record, Scenario.Driver.Profile.Entries(), perTry[^1].Names.ToList()));
    }

    public MazeLibrary? Library { get; }
    public Scenario Scenario { get; }
    public List<EndedTry> Ended { get; } = new();

    public string Run(params string[] lines) => Scenario.Run(lines);

    public string ReplaysFolder => Path.Combine(Scenario.Folder, ReplayFolder.FolderName);

    public void Dispose() => Scenario.Dispose();

    /// <summary>Plays a recorded file again, watching it the same way as the original.</summary>
    public static (ReplayOutcome Outcome, IReadOnlyList<PreferenceEntry> Profile) Replay(string path, MazeLibrary? library)
    {
        var file = ReplayFile.Read(path);
        using var player = new ReplayPlayer(file, new Hosting.HeadlessFrameHost(), library);
        IReadOnlyList<PreferenceEntry>? profile = null;
        player.Session.Tries.Ended += _ => profile ??= player.Session.Profile.Entries();
        var outcome = player.PlayToEnd();
        return (outcome, profile!);
    }
}

internal sealed record EndedTry(TryRecord Record, IReadOnlyList<PreferenceEntry> Profile, IReadOnlyList<string> Mazes);
