namespace Quillmoor.Game.Maze;

/// <summary>
/// What the mazes need of the run they are played in: its score (which picks an Endless maze's pool), whether the
/// round has begun (a piece's lines fade then), and where a new piece's countdown and step budget go.
/// </summary>
public interface IMazeRun
{
    int Score { get; }

    bool IsRoundStarted { get; }

    /// <summary>A new piece's authored countdown and step budget, for the round it is played in.</summary>
    void TakeBudget(float countdownSeconds, int steps);
}
