using System.Globalization;

namespace Quillmoor.Content;

/// <summary>
/// Checks the shipped mazes against what the game needs: every template present in its folder, solvable within
/// its budget, framed whole by its camera rung, with the rung and countdown its table gives, tutorial zones only
/// where a new player needs them, difficulty rising from pool to pool and along the levels, and no near-copies.
/// </summary>
public static class ContentValidator
{
    /// <summary>Reads and checks every maze file under the content root; a file that does not parse is one problem.</summary>
    public static ValidationReport Validate(string contentRoot)
    {
        var problems = new List<string>();
        var entries = new List<CatalogueEntry>();
        foreach (var path in MazeCatalogue.FindFiles(contentRoot))
        {
            try
            {
                entries.Add(new CatalogueEntry(path, MazeParser.ReadFile(path)));
            }
            catch (ContentException e)
            {
                problems.Add(e.Message);
            }
        }
        return Validate(contentRoot, entries, problems);
    }

    /// <summary>Checks mazes held in memory, as the generator does before it writes them.</summary>
    public static ValidationReport Validate(string contentRoot, IReadOnlyList<CatalogueEntry> entries, IEnumerable<string>? earlierProblems = null)
    {
        var problems = new List<string>(earlierProblems ?? []);
        var difficulty = new Dictionary<string, double>(StringComparer.Ordinal);
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (path, maze) in entries)
        {
            if (!seen.TryAdd(maze.Name, path))
            {
                problems.Add($"{path}: a second template named '{maze.Name}' (the first is {seen[maze.Name]})");
                continue;
            }
            var figures = CheckMaze(path, maze, problems);
            if (figures is not null) difficulty[maze.Name] = figures.Difficulty;
        }
        foreach (var slot in TemplateTable.All.Where(slot => !seen.ContainsKey(slot.Name)))
            problems.Add($"{MazeCatalogue.PathFor(contentRoot, slot.Set, slot.Name)}: missing");

        CheckDifficultyRises(difficulty, problems);
        CheckNearCopies(entries.Where(entry => seen[entry.Maze.Name] == entry.Path).ToList(), problems);
        return new ValidationReport(problems, Summaries(entries, difficulty));
    }

    private static MazeFigures? CheckMaze(string path, Maze maze, List<string> problems)
    {
        var slot = TemplateTable.Find(maze.Name);
        if (slot is null) problems.Add($"{path}: the game has no template named '{maze.Name}'");
        else
        {
            if (slot.Set != maze.Set) problems.Add($"{path}: belongs in the folder '{slot.Set}'");
            if (slot.CameraRung != maze.Header.CameraRung)
                problems.Add($"{path}: camera {RungText(maze.Header.CameraRung)}, the camera table gives {RungText(slot.CameraRung)}");
            if (slot.RequiredCountdown is { } countdown && maze.EffectiveCountdown != countdown)
                problems.Add($"{path}: countdown {Number(maze.EffectiveCountdown)} s, the challenge is timed at {Number(countdown)} s");
        }

        foreach (var cell in Framing.CellsOutOfView(maze))
            problems.Add($"{path}: camera {RungText(maze.Header.CameraRung)} does not show the '{maze[cell].Symbol()}' at {maze.Describe(cell)}");

        var solution = MazeSolver.ShortestPath(maze);
        if (solution is null)
        {
            problems.Add($"{path}: no safe way from S to E");
            return null;
        }
        var figures = DifficultyMeasure.Measure(maze, solution);
        if (figures.Slack < 0)
            problems.Add($"{path}: the shortest path takes {figures.PathLength} hops, the budget is {maze.EffectiveSteps} steps");
        CheckTutorialZones(path, maze, solution, problems);
        return figures;
    }

    /// <summary>The tutorial's arrows follow the zones: the first maze of a new player crosses L, then U; no other maze has them.</summary>
    private static void CheckTutorialZones(string path, Maze maze, IReadOnlyList<GridPoint> solution, List<string> problems)
    {
        var zones = maze.AllCells().Where(cell => maze[cell].ZoneTag() is not null).ToList();
        if (!TemplateTable.NeedsTutorialZones(maze.Name))
        {
            if (zones.Count > 0) problems.Add($"{path}: tutorial zones belong only in {TemplateTable.TutorialMaze} and {TemplateTable.FirstLevel}");
            return;
        }
        // Exactly the two zones, both met on the way, the left one first.
        var met = solution.Select(cell => maze[cell]).Where(kind => kind.ZoneTag() is not null);
        if (zones.Count != 2 || !met.SequenceEqual([CellKind.SwipeLeftZone, CellKind.SwipeUpZone]))
            problems.Add($"{path}: needs one 'L' and one 'U' on the shortest path, 'L' first, and no other zone");
    }

    /// <summary>Pools by median, one after another, and the levels by median of each turn of the camera cycle.</summary>
    private static void CheckDifficultyRises(Dictionary<string, double> difficulty, List<string> problems)
    {
        var pools = TemplateTable.Pools
            .Select(pool => (Name: pool, Median: Median(Values(TemplateTable.All.Where(slot => slot.Group == pool).Select(slot => slot.Name), difficulty))));
        var levelBlocks = TemplateTable.All.Where(slot => slot.Group == TemplateTable.LevelSet)
            .GroupBy(slot => (slot.Number - 1) / CameraRig.RungCount)
            .Select(block => (Name: $"levels {block.First().Number}-{block.Last().Number}", Median: Median(Values(block.Select(slot => slot.Name), difficulty))));
        foreach (var steps in new[] { pools.ToList(), levelBlocks.ToList() })
            for (var i = 1; i < steps.Count; i++)
                if (!(steps[i].Median > steps[i - 1].Median))
                    problems.Add($"difficulty does not rise: median {Number(steps[i].Median)} of {steps[i].Name} is not above {Number(steps[i - 1].Median)} of {steps[i - 1].Name}");
    }

    private static void CheckNearCopies(List<CatalogueEntry> entries, List<string> problems)
    {
        var footprints = entries.Select(entry => MazeFootprint.Of(entry.Maze)).ToList();
        for (var i = 0; i < entries.Count; i++)
            for (var j = i + 1; j < entries.Count; j++)
                if (footprints[i].IsNearCopyOf(footprints[j]))
                    problems.Add($"{entries[j].Path}: a near-copy of {entries[i].Maze.Name} ({footprints[i].Similarity(footprints[j]) * 100:0}% of their cells shared)");
    }

    private static List<SetSummary> Summaries(IReadOnlyList<CatalogueEntry> entries, Dictionary<string, double> difficulty) =>
        entries.GroupBy(entry => entry.Maze.Set)
            .OrderBy(group => SetOrder(group.Key))
            .ThenBy(group => group.Key, StringComparer.Ordinal)
            .Select(group =>
            {
                var values = Values(group.Select(entry => entry.Maze.Name), difficulty);
                return new SetSummary(group.Key, group.Count(), values.DefaultIfEmpty(double.NaN).Min(), Median(values), values.DefaultIfEmpty(double.NaN).Max());
            })
            .ToList();

    private static int SetOrder(string set)
    {
        var index = TemplateTable.Sets.TakeWhile(known => known != set).Count();
        return index < TemplateTable.Sets.Count ? index : int.MaxValue;
    }

    /// <summary>The difficulties of the named mazes that could be measured.</summary>
    private static List<double> Values(IEnumerable<string> names, Dictionary<string, double> difficulty) =>
        names.Where(difficulty.ContainsKey).Select(name => difficulty[name]).ToList();

    private static double Median(List<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    private static string RungText(int? rung) => rung?.ToString(CultureInfo.InvariantCulture) ?? "-";

    private static string Number(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);
}
