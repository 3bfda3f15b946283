namespace Quillmoor.Bench;

/// <summary>
/// Start-up to the first drawn frame: the game against a bare window of the same size and flags, each started as its
/// own process several times in the same sitting, the runs interleaved so that a busy moment of the machine falls on
/// all of them alike. Two pairs are compared: the game stopping once the start screen's first frame is shown against
/// a bare window that draws one frame, and the game's one-frame screenshot run against a bare window that saves its
/// frame as a PNG the same way. A third pair puts the game's first frame against a bare window that draws a frame
/// like it (the game's fonts, made ready by the game's code, a maze's worth of cubes and a line of text): what is
/// left between those two is the game's own start, apart from what the graphics driver charges for any such frame. Once the Linux release is packed, two more: the release against the bare window, and
/// <c>dotnet run</c> against the release (StartUpReadout.Release.cs).
/// </summary>
internal static partial class StartUpReadout
{
    private const string Configuration = Programs.Configuration;

    /// <param name="Program">The program to start; null for the dotnet host, with the game's dll first among the arguments.</param>
    private sealed record Subject(string Name, string[] Arguments, string? Program = null)
    {
        public List<RunCost> Costs { get; } = [];
    }

    private sealed record Comparison(Subject Game, Subject Bare);

    public static int Run(TextWriter output, int runs)
    {
        if (!Programs.CanStartWindows(output, "start-up")) return 0;
        var (root, game, bare) = (Programs.Root, Programs.Game, Programs.Bare);
        if (!Programs.Exist(output, "start-up", game, bare)) return 1;

        var folder = Directory.CreateTempSubdirectory("quillmoor-startup-").FullName;
        try
        {
            var frame = Path.Combine(folder, "frame.png");
            var profile = Path.Combine(folder, "profile.db");
            var gameFirstFrame = new Subject("game, first frame", [game, "--profile", profile, "--exit-after-first-frame"]);
            Comparison[] comparisons =
            [
                new(gameFirstFrame, new("bare window", [bare])),
                new(new("game, frame saved", [game, "--profile", profile, "--screenshot", frame, "--frames", "1"]), new("bare window, frame saved", [bare, "--screenshot", frame])),
                new(gameFirstFrame, new("bare window, drawn frame", [bare, "--drawn-frame", Path.Combine(root, "content", "fonts")])),
            ];
            comparisons = [.. comparisons, .. ReleaseComparisons(root, folder, profile, comparisons[0].Bare, output)];
            var subjects = comparisons.SelectMany(pair => new[] { pair.Bare, pair.Game }).Distinct().ToArray();
            // An unmeasured run of each fills the disk cache, and makes the profile: every measured game run is a returning player's.
            foreach (var subject in subjects)
            {
                var first = ChildProcess.Run(subject.Program ?? Programs.DotnetHost, subject.Arguments);
                if (first.ExitCode == 0) continue;
                output.WriteLine($"start-up: skipped, the {subject.Name} run exited with code {first.ExitCode} (can the display {Environment.GetEnvironmentVariable("DISPLAY")} be opened?)");
                return 0;
            }
            for (var run = 0; run < runs; run++)
                foreach (var subject in subjects)
                    subject.Costs.Add(ChildProcess.Run(subject.Program ?? Programs.DotnetHost, subject.Arguments));

            Report(output, subjects, comparisons, runs);
            return subjects.All(subject => subject.Costs.All(cost => cost.ExitCode == 0)) ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Report(TextWriter output, Subject[] subjects, Comparison[] comparisons, int runs)
    {
        output.WriteLine($"start-up to the first drawn frame, {runs} runs each (means; wall median in brackets)");
        foreach (var subject in subjects)
        {
            var failed = subject.Costs.Count(cost => cost.ExitCode != 0);
            output.WriteLine($"  {subject.Name,-26} wall {Mean(subject, c => c.Wall.TotalSeconds),6:F3} s ({Median(subject):F3})  "
                + $"cpu {Mean(subject, c => c.Cpu.TotalSeconds),6:F3} s  peak {Mean(subject, c => c.PeakBytes / 1048576.0),6:F1} MiB"
                + (failed > 0 ? $"  ({failed} runs failed)" : ""));
        }
        foreach (var (game, bare) in comparisons)
            output.WriteLine($"  {game.Name} / {bare.Name,-24} wall {Ratio(game, bare, c => c.Wall.TotalSeconds):F2}x  "
                + $"cpu {Ratio(game, bare, c => c.Cpu.TotalSeconds):F2}x  peak {Ratio(game, bare, c => c.PeakBytes):F2}x");
    }

    private static double Mean(Subject subject, Func<RunCost, double> measure) => subject.Costs.Average(measure);

    private static double Median(Subject subject)
    {
        var walls = subject.Costs.Select(cost => cost.Wall.TotalSeconds).Order().ToArray();
        return walls.Length % 2 == 1 ? walls[walls.Length / 2] : (walls[walls.Length / 2 - 1] + walls[walls.Length / 2]) / 2;
    }

    private static double Ratio(Subject game, Subject bare, Func<RunCost, double> measure) => Mean(game, measure) / Mean(bare, measure);
}
