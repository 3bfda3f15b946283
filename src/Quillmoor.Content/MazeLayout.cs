namespace Quillmoor.Content;

/// <summary>
/// Lays out one maze for a template: a winding path from S to E inside what the template's camera rung
/// frames, dead-end lures branching off it, spikes beside it and coins on it. Every cell touches at most one
/// safe neighbour when it is laid, so the path laid is the one shortest way.
/// </summary>
internal sealed class MazeLayout
{
    private const int PathSearchBudget = 4000;

    /// <summary>The cells each rung frames (a maze with no rung is seen from the reset rung).</summary>
    private static readonly IReadOnlyList<GridPoint>[] FramedByRung = Enumerable.Range(0, CameraRig.RungCount).Select(Framed).ToArray();

    private readonly SplitMix64 random;
    private readonly MazeSketch sketch;
    private readonly List<GridPoint> path = [MazeSketch.Origin];
    private readonly List<GridPoint> lureEnds = [];

    private MazeLayout(SplitMix64 random, MazeSketch sketch)
    {
        this.random = random;
        this.sketch = sketch;
    }

    /// <summary>One attempt at a layout; null when the path could not be laid in the room the camera gives.</summary>
    public static Maze? TryMake(TemplateSlot slot, LayoutRecipe recipe, SplitMix64 random)
    {
        var layout = new MazeLayout(random, new MazeSketch(Region(slot.CameraRung, random)));
        if (recipe.TutorialShape) layout.LayTutorialPath();
        else if (!layout.LayPath(recipe.PathHops(random), recipe.TurnChance)) return null;
        layout.LayLures(recipe.Lures(random), recipe.LureLength);
        layout.LaySpikes(recipe.Spikes(random));
        layout.LayCoins(recipe.Coins(random));

        var steps = layout.path.Count - 1 + recipe.Slack(random);
        var notes = recipe.TutorialShape ? new[] { "L marks the turn to the left, U the turn back up the screen" } : [];
        return layout.sketch.ToMaze(slot.Name, slot.Set, new MazeHeader(recipe.CountdownSeconds, steps, slot.CameraRung, notes));
    }

    /// <summary>The cells the rung frames, cut to ten rows that reach the start platform so the maze keeps to ten lines.</summary>
    private static IEnumerable<GridPoint> Region(int? rung, SplitMix64 random)
    {
        var framed = FramedByRung[rung ?? CameraRig.ResetRung];
        var lowest = framed.Min(cell => cell.Row);
        var highest = framed.Max(cell => cell.Row);
        // The ten rows must hold S's row or one next to it, so that the first hop can land in them.
        var from = Math.Max(lowest, -Maze.MaxLines);
        var to = Math.Max(from, Math.Min(1, highest - Maze.MaxLines + 1));
        var firstRow = random.Next(from, to);
        return framed.Where(cell => cell.Row >= firstRow && cell.Row < firstRow + Maze.MaxLines);
    }

    /// <summary>Scans well past what any sensible camera shows.</summary>
    private static List<GridPoint> Framed(int rung)
    {
        var framed = new List<GridPoint>();
        for (var row = -24; row <= 24; row++)
            for (var column = -16; column <= 16; column++)
                if (Framing.CellInView(rung, column, row)) framed.Add(new GridPoint(column, row));
        return framed;
    }

    private bool LayPath(int hops, double turnChance)
    {
        var onPath = new HashSet<GridPoint>(path);
        var budget = PathSearchBudget;
        if (!Extend(hops, turnChance, onPath, ref budget)) return false;
        foreach (var cell in path.Skip(1)) sketch[cell] = CellKind.Tile;
        sketch[path[^1]] = CellKind.End;
        return true;
    }

    /// <summary>Depth-first search for a path of the wanted length that never runs beside itself.</summary>
    private bool Extend(int hops, double turnChance, HashSet<GridPoint> onPath, ref int budget)
    {
        if (path.Count - 1 == hops) return true;
        if (--budget < 0) return false;
        foreach (var hop in HopOrder(turnChance))
        {
            var next = path[^1] + hop;
            if (!sketch.IsFree(next) || onPath.Contains(next) || next.Neighbours().Count(onPath.Contains) != 1) continue;
            path.Add(next);
            onPath.Add(next);
            if (Extend(hops, turnChance, onPath, ref budget)) return true;
            path.RemoveAt(path.Count - 1);
            onPath.Remove(next);
        }
        return false;
    }

    /// <summary>Straight on first unless the path turns here; the first hop from S goes any way.</summary>
    private List<GridPoint> HopOrder(double turnChance)
    {
        var hops = GridPoint.Hops.ToList();
        random.Shuffle(hops);
        if (path.Count < 2) return hops;
        var straight = path[^1] - path[^2];
        hops.Remove(straight);
        hops.Insert(random.Chance(turnChance) ? hops.Count : 0, straight);
        return hops;
    }

    /// <summary>Forward from S, left along a row, forward again to E: the zones mark the two turns the arrows teach.</summary>
    private void LayTutorialPath()
    {
        var forward = new GridPoint(0, 1);
        var left = new GridPoint(-1, 0);
        var firstRun = random.Next(2, 4);
        var leftRun = random.Next(2, 3);
        foreach (var (hop, length) in new[] { (forward, firstRun), (left, leftRun), (forward, random.Next(2, 4)) })
        {
            for (var i = 0; i < length; i++)
            {
                path.Add(path[^1] + hop);
                sketch[path[^1]] = CellKind.Tile;
            }
        }
        sketch[path[firstRun]] = CellKind.SwipeLeftZone;
        sketch[path[firstRun + leftRun]] = CellKind.SwipeUpZone;
        sketch[path[^1]] = CellKind.End;
    }

    /// <summary>Dead-end branches off the path, each cell touching only the one it grows from.</summary>
    private void LayLures(int count, int maxLength)
    {
        for (var tries = 0; tries < count * 8 && lureEnds.Count < count; tries++)
        {
            var end = random.Pick(path);
            var length = random.Next(1, maxLength);
            for (var i = 0; i < length; i++)
            {
                var next = end + random.Pick(GridPoint.Hops);
                if (!sketch.IsFree(next) || sketch.SafeNeighbours(next) != 1) break;
                sketch[next] = CellKind.Tile;
                end = next;
            }
            if (sketch[end] == CellKind.Tile && !path.Contains(end)) lureEnds.Add(end);
        }
    }

    private void LaySpikes(int count)
    {
        var beside = path.SelectMany(cell => cell.Neighbours()).Where(sketch.IsFree).Distinct().ToList();
        random.Shuffle(beside);
        foreach (var cell in beside.Take(count)) sketch[cell] = CellKind.Spike;
    }

    /// <summary>Coins sit on the path, now and then at the end of a lure to tempt a detour.</summary>
    private void LayCoins(int count)
    {
        var plainPath = path.Where(cell => sketch[cell] == CellKind.Tile).ToList();
        for (var i = 0; i < count; i++)
        {
            var spots = lureEnds.Count > 0 && random.Chance(0.25) ? lureEnds : plainPath;
            if (spots.Count > 0) sketch[random.Pick(spots)] = CellKind.Coin;
        }
    }
}
