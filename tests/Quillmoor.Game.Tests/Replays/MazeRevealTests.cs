using Quillmoor.Content;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Replays;

namespace Quillmoor.Game.Tests.Replays;

/// <summary>The maze as watching a replay uncovers it: the route hopped, the shortest way, and the faded parts shown for a picture only.</summary>
public sealed class MazeRevealTests
{
    [Fact]
    public void The_route_hopped_and_the_shortest_way_start_on_the_start_platform_and_uncovering_is_undone_after_the_picture()
    {
        using var player = new ReplayPlayer(ReplayFixtures.Read("endless-run"), new HeadlessFrameHost());
        var reveal = new MazeReveal();
        var hopsSeen = 0;
        // Into the first maze until the player has hopped a few times and its lines have faded.
        while (player.Step())
        {
            reveal.Look(player.Session.Runtime);
            hopsSeen = reveal.Route.Count - 1;
            if (hopsSeen >= 3 && LevelGenerator.instance!.CurrentMaze!.fadedOut) break;
        }

        var maze = LevelGenerator.instance!.CurrentMaze!;
        var layout = LevelGenerator.instance.Library.Maze(maze.templateName);
        Assert.Equal(MazeSolver.ShortestPath(layout)!.Count, reveal.ShortestWay.Count);
        Assert.Equal(reveal.Route[0], reveal.ShortestWay[0]);
        // Every landing is a hop of one cell from the one before.
        for (var i = 1; i < reveal.Route.Count; i++)
            Assert.Equal(Content.Maze.CellSize, (reveal.Route[i] - reveal.Route[i - 1]).Length(), 0.05f);

        var renderers = maze.gameObject.GetComponentsInChildren<MeshRenderer>();
        var before = renderers.Select(r => r.enabled).ToList();
        Assert.Contains(false, before);
        reveal.Uncover();
        Assert.All(renderers, r => Assert.True(r.enabled));
        reveal.CoverAgain();
        Assert.Equal(before, renderers.Select(r => r.enabled));
    }
}
