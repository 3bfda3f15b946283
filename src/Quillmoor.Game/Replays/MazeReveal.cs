using System.Numerics;
using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Player;

namespace Quillmoor.Game.Replays;

/// <summary>
/// What watching a replay can show of the maze in play: the route the player hopped from the start platform, the
/// shortest way across, and every faded tile, spike and coin uncovered for one picture and covered again after it,
/// so the game being replayed never sees them changed.
/// </summary>
public sealed class MazeReveal
{
    private const float Above = 0.12f;
    private const float NewSpot = 0.6f;

    private readonly List<Vector3> route = new();
    private readonly List<Vector3> shortest = new();
    private readonly List<MeshRenderer> uncovered = new();
    private MazeLineMovingScript? maze;

    /// <summary>The start platform and then every place the player landed on this maze, in order.</summary>
    public IReadOnlyList<Vector3> Route => route;

    /// <summary>The cells of the shortest way from the start platform to the end platform, in order; empty when there is none.</summary>
    public IReadOnlyList<Vector3> ShortestWay => shortest;

    /// <summary>Looks at the game after a frame: a new maze starts a new route, a landing adds to it.</summary>
    public void Look(GameRuntime runtime)
    {
        var current = LevelGenerator.instance?.CurrentMaze;
        if (current is null || current.gameObject.IsDestroyed) return;
        if (!ReferenceEquals(current, maze)) Begin(current);
        if (runtime.ActiveScene?.Find<PlayerMovement>() is not { isJumping: false } player || player.HasLeftTheMaze) return;
        var at = player.transform.position with { Y = Above };
        if (Vector3.Distance(at, route[^1]) >= NewSpot) route.Add(at);
    }

    private void Begin(MazeLineMovingScript current)
    {
        maze = current;
        route.Clear();
        shortest.Clear();
        // The maze's root stands on the start platform; its cells lie at their plane positions from there.
        var origin = current.transform.position with { Y = Above };
        route.Add(origin);
        var library = LevelGenerator.instance!.Library;
        if (!library.Contains(current.templateName)) return;
        var layout = library.Maze(current.templateName);
        if (MazeSolver.ShortestPath(layout) is not { } path) return;
        foreach (var cell in path)
        {
            var p = layout.PositionOf(cell);
            shortest.Add(origin + new Vector3(p.X, 0, p.Z));
        }
    }

    /// <summary>Shows every hidden part of the maze in play; <see cref="CoverAgain"/> puts back exactly what was hidden.</summary>
    public void Uncover()
    {
        if (maze is null || maze.gameObject.IsDestroyed) return;
        foreach (var renderer in maze.gameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.enabled) continue;
            renderer.enabled = true;
            uncovered.Add(renderer);
        }
    }

    public void CoverAgain()
    {
        foreach (var renderer in uncovered) renderer.enabled = false;
        uncovered.Clear();
    }
}
