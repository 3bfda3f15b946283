using Quillmoor.Game.Hosting;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Replays;

/// <summary>
/// Plays a replay file with no window, as fast as the machine allows, and says what it plays to: its mode, score
/// and ending. The score is always the one the frames play to, never the one the file claims: a file whose end
/// record disagrees with its own frames (an edited file, or a game that no longer plays the same) is refused, and
/// so is one of another version or with a damaged header or frame. A file cut short is played to its last whole frame.
/// </summary>
public static class ReplayVerifier
{
    /// <summary>Verifies the file at <paramref name="path"/>; a file that cannot be played is a refusal, never an exception.</summary>
    public static ReplayVerdict Verify(string path, MazeLibrary? mazes = null)
    {
        ReplayFile file;
        try
        {
            file = ReplayFile.Read(path);
        }
        catch (ReplayException e)
        {
            return new ReplayVerdict(null, e.Message);
        }
        return Verify(file, mazes);
    }

    public static ReplayVerdict Verify(ReplayFile file, MazeLibrary? mazes = null)
    {
        ReplayOutcome outcome;
        try
        {
            using var player = new ReplayPlayer(file, new HeadlessFrameHost(), mazes);
            outcome = player.PlayToEnd();
        }
        catch (ReplayException e)
        {
            return new ReplayVerdict(null, e.Message);
        }
        return new ReplayVerdict(outcome, Disagreement(file, outcome));
    }

    /// <summary>Where the file's own account of its end differs from what its frames play to; null where they agree.</summary>
    public static string? Disagreement(ReplayFile file, ReplayOutcome outcome)
    {
        var claimed = file.End;
        if (claimed is null)
            return outcome.FramesPlayed < file.Frames.Count
                ? $"{file.Path}: the try ends at frame {outcome.FramesPlayed} but the file goes on to frame {file.Frames.Count}"
                : null;
        if (claimed.Score != outcome.Score || claimed.Ending != outcome.Ending || claimed.Frames != outcome.FramesPlayed || outcome.Mode != file.Start.Mode)
            return $"{file.Path}: the file says {Describe(file.Start.Mode.ToText(), claimed.Score, claimed.Ending.ToText(), claimed.Frames)}"
                + $" but its frames play to {Describe(outcome.Mode.ToText(), outcome.Score, outcome.EndingText, outcome.FramesPlayed)}";
        return null;
    }

    private static string Describe(string mode, int score, string ending, int frames) => $"{mode} {score} {ending} after {frames} frames";
}
