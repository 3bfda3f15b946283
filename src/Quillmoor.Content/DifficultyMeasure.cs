namespace Quillmoor.Content;

/// <summary>
/// Difficulty = hops + 1.5·turns + 0.5·decoys + spikes beside the path + 2·max(0, 4 − slack)
/// + 10 / (study seconds per hop). Longer, twistier paths with more lures are harder to remember, a tight
/// budget forgives no wrong hop, and less study time per hop is harder still.
/// </summary>
public static class DifficultyMeasure
{
    public static MazeFigures? Measure(Maze maze)
    {
        var path = MazeSolver.ShortestPath(maze);
        return path is null ? null : Measure(maze, path);
    }

    public static MazeFigures Measure(Maze maze, IReadOnlyList<GridPoint> path)
    {
        var hops = path.Count - 1;
        var turns = 0;
        for (var i = 2; i < path.Count; i++)
            if (path[i] - path[i - 1] != path[i - 1] - path[i - 2]) turns++;

        var onPath = path.ToHashSet();
        var beside = path.SelectMany(cell => cell.Neighbours()).Where(cell => !onPath.Contains(cell)).ToHashSet();
        var decoys = beside.Count(cell => maze[cell].IsLineTile() && maze[cell].IsSafe());
        var spikes = beside.Count(cell => maze[cell] == CellKind.Spike);
        var slack = maze.EffectiveSteps - hops;
        var studyPerHop = maze.EffectiveCountdown / hops;

        var difficulty = hops + 1.5 * turns + 0.5 * decoys + spikes + 2 * Math.Max(0, 4 - slack) + 10 / studyPerHop;
        return new MazeFigures(hops, turns, decoys, spikes, slack, studyPerHop, Math.Round(difficulty, 1));
    }
}
