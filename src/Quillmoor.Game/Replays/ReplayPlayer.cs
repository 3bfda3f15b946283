using Quillmoor.Game.Hosting;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Replays;

/// <summary>
/// Plays a recorded try again: a session on a profile in memory made from the file's start, given each recorded
/// frame's input and time, until the try ends (its reload, or the file's last frame). Nothing of the player's own
/// profile, leaderboard or replays is touched.
/// </summary>
public sealed class ReplayPlayer : IDisposable
{
    private readonly ReplayFile file;
    private readonly MazesPlayed mazes = new();
    private TryRecord? ended;
    private ReplayOutcome? outcome;

    public ReplayPlayer(ReplayFile file, IFrameHost host, MazeLibrary? library = null)
    {
        this.file = file;
        Session = GameSession.Replaying(file.Start, host, library);
        Session.Tries.Ended += record => ended ??= record;
    }

    public ReplayFile File => file;
    public GameSession Session { get; }

    /// <summary>Recorded frames played so far.</summary>
    public int FramesPlayed { get; private set; }

    /// <summary>Whether the try has ended: by itself in play, or because the file has no more frames.</summary>
    public bool Finished => ended is not null || FramesPlayed >= file.Frames.Count;

    /// <summary>The try as it ended; null until <see cref="Finished"/>.</summary>
    public ReplayOutcome? Outcome => outcome;

    /// <summary>Plays the next recorded frame; false once the try is over.</summary>
    public bool Step()
    {
        if (Finished) return false;
        var frame = file.Frames[FramesPlayed++];
        foreach (var e in frame.Events) Session.Input.Add(e);
        Session.Step(frame.Seconds);
        mazes.Look();
        return !Finished;
    }

    /// <summary>Plays the rest of the recorded frames, or up to the try's end in play.</summary>
    public void PlayFrames()
    {
        while (Step()) { }
    }

    /// <summary>Plays the rest of the try and tells how it ended.</summary>
    public ReplayOutcome PlayToEnd()
    {
        PlayFrames();
        return Conclude();
    }

    /// <summary>Ends the replay where it stands (the game is left, as when a recorded try was left) and tells how the try ended.</summary>
    public ReplayOutcome Conclude()
    {
        if (outcome is not null) return outcome;
        var endedInPlay = ended is not null;
        if (!endedInPlay) Session.Runtime.Shutdown();
        var record = ended ?? throw new ReplayException(file.Path, "its frames play no try (no mode is entered)");
        // Frames ran out with the try still in play: a file cut short ends as cut; a left try as its game left it.
        var ending = endedInPlay || !file.IsCut ? record.Ending : (TryEnding?)null;
        outcome = new ReplayOutcome(record.Mode, record.Score, ending, FramesPlayed, record, mazes.Names);
        return outcome;
    }

    public void Dispose() => Session.Dispose();
}
