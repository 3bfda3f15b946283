namespace Quillmoor.Content;

/// <summary>Finds the fewest hops from the start platform to the end platform, landing only where the player lives.</summary>
public static class MazeSolver
{
    /// <summary>The cells from S to E inclusive (hops = count − 1), or null when no safe way exists.</summary>
    public static IReadOnlyList<GridPoint>? ShortestPath(Maze maze) => ShortestPath(maze, maze.Start);

    /// <summary>The cells from <paramref name="from"/> to E inclusive, or null when no safe way exists from there.</summary>
    public static IReadOnlyList<GridPoint>? ShortestPath(Maze maze, GridPoint from)
    {
        if (!maze[from].IsSafe()) return null;
        var cameFrom = new Dictionary<GridPoint, GridPoint> { [from] = from };
        var frontier = new Queue<GridPoint>();
        frontier.Enqueue(from);
        while (frontier.Count > 0)
        {
            var cell = frontier.Dequeue();
            if (cell == maze.End) return Trace(cameFrom, cell);
            foreach (var next in cell.Neighbours())
            {
                if (!maze[next].IsSafe() || cameFrom.ContainsKey(next)) continue;
                cameFrom[next] = cell;
                frontier.Enqueue(next);
            }
        }
        return null;
    }

    private static List<GridPoint> Trace(Dictionary<GridPoint, GridPoint> cameFrom, GridPoint end)
    {
        var path = new List<GridPoint> { end };
        while (cameFrom[path[^1]] != path[^1]) path.Add(cameFrom[path[^1]]);
        path.Reverse();
        return path;
    }
}
