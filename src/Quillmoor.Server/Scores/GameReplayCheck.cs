using Quillmoor.Engine.Persistence;
using Quillmoor.Game;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Online;
using Quillmoor.Game.Replays;
using Quillmoor.Game.Tries;

namespace Quillmoor.Server.Scores;

/// <summary>
/// Plays a posted replay headless with the game's own projects, frame by frame, and says what the try reached. A
/// file of another version, a damaged one, one cut short (a try that never ended proves no score) or one whose own
/// account of its end differs from what its frames play to is refused; so is one that carries a player's account.
/// </summary>
public sealed class GameReplayCheck : IReplayCheck
{
    private const string Name = "the replay";
    private readonly MazeLibrary mazes;

    public GameReplayCheck(MazeLibrary? mazes = null) => this.mazes = mazes ?? MazeLibrary.Shipped;

    public ReplayVerdict Play(byte[] replay, CancellationToken cancel)
    {
        try
        {
            var file = ReplayFile.Parse(Name, replay, GameVersion.Current);
            if (file.IsCut) return new RefusedReplay($"{Name} is cut short: only a try played to its end can be posted.");
            if (CarriesAccount(file.Start)) return new RefusedReplay($"{Name} holds a player's online account in its profile: it is not kept.");
            using var player = new ReplayPlayer(file, new HeadlessFrameHost(), mazes);
            while (player.Step()) cancel.ThrowIfCancellationRequested();
            var outcome = player.Conclude();
            if (ReplayVerifier.Disagreement(file, outcome) is { } disagreement) return new RefusedReplay(disagreement);
            return new PlayedTry(outcome.Mode.ToText(), outcome.Score, outcome.EndingText, file.Start.GameVersion, IsAssisted(file.Start) || outcome.Record.Assisted);
        }
        catch (ReplayException e)
        {
            return new RefusedReplay(e.Message);
        }
    }

    /// <summary>
    /// Whether the try began with study help, as its start or the profile it started from says; help turned on later
    /// (or carried in by a continue) marks the replayed try's own record.
    /// </summary>
    private static bool IsAssisted(ReplayStart start) =>
        start.Assisted || start.Profile.Any(e => e.Key == TryTracker.StudyAssistKey && e.Kind == PreferenceKind.Int && e.IntValue == 1);

    private static bool CarriesAccount(ReplayStart start) =>
        start.Profile.Any(e => OnlineBoard.IsPrivate(e.Key) && e.StringValue is { Length: > 0 });
}
