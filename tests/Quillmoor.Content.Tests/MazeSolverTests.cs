namespace Quillmoor.Content.Tests;

public class MazeSolverTests
{
    [Theory]
    [InlineData("E\n#\nS", 2)] // straight ahead
    [InlineData("E\no\nL\nS", 3)] // coins and zones are safe to land on
    [InlineData("E\n.\nS", null)] // a gap: the hop falls
    [InlineData("E\n^\nS", null)] // the only way is through a spike
    [InlineData(".E\nS.", null)] // no diagonal hops
    [InlineData("E\nS", 1)] // the end right ahead
    [InlineData("E#\n^#\nS#", 4)] // around the spike
    [InlineData("E##\n#.#\n#.#\nS##", 3)] // the short way, not the long one round the edge
    [InlineData("..E\nS.#\n#.#\n###", 7)] // backwards out of S and round
    public void Shortest_path_hops_only_onto_safe_cells(string rows, int? expectedHops)
    {
        var maze = Fixtures.Maze(rows);

        var path = MazeSolver.ShortestPath(maze);

        Assert.Equal(expectedHops, path?.Count - 1);
        if (path is null) return;
        Assert.Equal((maze.Start, maze.End), (path[0], path[^1]));
        for (var i = 1; i < path.Count; i++)
        {
            Assert.True(maze[path[i]].IsSafe(), $"hop {i} lands on {maze[path[i]]}");
            Assert.Contains(path[i], path[i - 1].Neighbours());
        }
    }

    [Theory]
    [InlineData("steps 4", 0)]
    [InlineData("steps 3", -1)] // one step short: the validator rejects it
    [InlineData("steps 0", 26)] // unset: the default budget of 30
    public void Slack_is_the_budget_left_over_after_the_shortest_path(string header, int expectedSlack)
    {
        var maze = Fixtures.Maze("E#\n^#\nS#", header);

        Assert.Equal(expectedSlack, DifficultyMeasure.Measure(maze)!.Slack);
    }

    [Fact]
    public void Difficulty_adds_up_path_turns_lures_spikes_tight_budget_and_short_study()
    {
        // The one way: right, up three, left onto E: 5 hops, 2 turns. Beside it: two decoys (the coin at the
        // bottom right, the tile at the top right) and two spikes.
        var maze = Fixtures.Maze("E##\n^#.\n.#^\nS#o", "countdown 10\nsteps 7");

        var figures = DifficultyMeasure.Measure(maze)!;

        // 5 hops + 1.5·2 turns + 0.5·2 decoys + 2 spikes + 2·(4 − slack 2) + 10 / (2 s per hop)
        Assert.Equal(new MazeFigures(5, 2, 2, 2, 2, 2, 20), figures);
    }
}
