using System.Globalization;
using System.Text;

namespace Quillmoor.Content;

/// <summary>The content commands of the command line: check the shipped mazes, show one maze, make them all anew.</summary>
public static class ContentCommands
{
    /// <summary>Runs a step that reads content; a content error is written to <paramref name="error"/> and gives false.</summary>
    private static bool TryRead<T>(Func<T> read, TextWriter error, out T result)
    {
        try
        {
            result = read();
            return true;
        }
        catch (ContentException e)
        {
            error.WriteLine(e.Message);
            result = default!;
            return false;
        }
    }

    /// <summary>Checks every maze under the content root: one line per set, then every broken rule. 0 when all is well.</summary>
    public static int Validate(string contentRoot, TextWriter output, TextWriter error)
    {
        if (!TryRead(() => ContentValidator.Validate(contentRoot), error, out var report)) return 1;
        WriteSummaries(report, output);
        return Finish(report, output, error, "checked");
    }

    /// <summary>Prints one maze with its shortest path drawn in and its figures. 0 when it parses and can be solved.</summary>
    public static int Show(string mazeFile, TextWriter output, TextWriter error)
    {
        if (!TryRead(() => MazeParser.ReadFile(mazeFile), error, out var maze)) return 1;
        var rung = maze.Header.CameraRung;
        output.WriteLine($"{maze.Name} ({maze.Set})");
        output.WriteLine($"countdown {Number(maze.EffectiveCountdown)} s, steps {maze.EffectiveSteps}, camera {(rung is null ? "-" : rung.Value.ToString(CultureInfo.InvariantCulture))} (offsetZ {CameraRig.OffsetZ(rung).ToString(CultureInfo.InvariantCulture)})");
        foreach (var note in maze.Header.Notes) output.WriteLine(MazeWriter.Comment(note));

        var path = MazeSolver.ShortestPath(maze);
        output.Write(Drawing(maze, path ?? []));
        var outOfView = Framing.CellsOutOfView(maze);
        output.WriteLine(outOfView.Count == 0 ? "framing: every tile and both platforms in view" : $"framing: {outOfView.Count} cells out of view, first at {maze.Describe(outOfView[0])}");
        if (path is null)
        {
            error.WriteLine($"{mazeFile}: no safe way from S to E");
            return 1;
        }
        var figures = DifficultyMeasure.Measure(maze, path);
        output.WriteLine($"shortest path {figures.PathLength} hops, slack {figures.Slack}, turns {figures.Turns}, decoys {figures.Decoys}, spikes beside {figures.SpikesBeside}, {Number(figures.StudySecondsPerHop)} s of study per hop");
        output.WriteLine($"difficulty {Number(figures.Difficulty)}");
        return 0;
    }

    /// <summary>Makes every maze from the seed, checks them and, only when they pass, replaces the files under the content root.</summary>
    public static int Generate(string contentRoot, ulong seed, TextWriter output, TextWriter error)
    {
        if (!TryRead(() => ContentGenerator.Generate(seed)
                .Select(maze => new CatalogueEntry(MazeCatalogue.PathFor(contentRoot, maze.Set, maze.Name), maze))
                .ToList(), error, out var entries))
            return 1;
        var report = ContentValidator.Validate(contentRoot, entries);
        if (!report.IsClean) return Finish(report, output, error, "made, nothing written;");

        var folder = MazeCatalogue.MazeFolder(contentRoot);
        if (Directory.Exists(folder))
            foreach (var stale in Directory.EnumerateFiles(folder, "*.maze", SearchOption.AllDirectories).ToList()) File.Delete(stale);
        foreach (var (path, maze) in entries)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, MazeWriter.Write(maze));
        }
        WriteSummaries(report, output);
        output.WriteLine($"wrote {entries.Count} mazes under {folder} from seed {seed}");
        return 0;
    }

    private static void WriteSummaries(ValidationReport report, TextWriter output)
    {
        foreach (var set in report.Sets)
            output.WriteLine($"{set.Set,-11}{set.Count,4} mazes  difficulty {Number(set.Lowest),5} to {Number(set.Highest),5}, median {Number(set.Median)}");
    }

    private static int Finish(ValidationReport report, TextWriter output, TextWriter error, string verb)
    {
        var count = report.Sets.Sum(set => set.Count);
        foreach (var problem in report.Problems) error.WriteLine(problem);
        if (report.IsClean)
        {
            output.WriteLine($"{count} mazes {verb}, all rules hold");
            return 0;
        }
        error.WriteLine($"{count} mazes {verb} {report.Problems.Count} problems");
        return 1;
    }

    /// <summary>The grid with the path drawn in: '*' a path tile, '$' a coin on the path; S, E and the zones as they are.</summary>
    private static string Drawing(Maze maze, IReadOnlyList<GridPoint> path)
    {
        var onPath = path.ToHashSet();
        var text = new StringBuilder();
        for (var row = maze.Height - 1; row >= 0; row--)
        {
            text.Append("  ");
            for (var column = 0; column < maze.Width; column++)
            {
                var cell = new GridPoint(column, row);
                text.Append((onPath.Contains(cell), maze[cell]) switch
                {
                    (true, CellKind.Tile) => '*',
                    (true, CellKind.Coin) => '$',
                    var (_, kind) => kind.Symbol(),
                });
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    private static string Number(double value) => double.IsFinite(value) ? value.ToString("0.#", CultureInfo.InvariantCulture) : "-";
}
