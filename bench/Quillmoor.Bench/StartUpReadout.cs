namespace Quillmoor.Bench;

/// <summary>
/// Start-up to the first drawn frame: the game against a bare window of the same size and flags, each started as its
/// own process several times in the same sitting, the runs interleaved so that a busy moment of the machine falls on
/// all of them alike. Two pairs are compared: the game stopping once the start screen's first frame is shown against
/// a bare window that draws one frame, and the game's one-frame screenshot run against a bare window that saves its
/// frame as a PNG the same way.
/// </summary>
internal static partial class StartUpReadout
{
#if DEBUG
    private const string Configuration = "Debug";
#else
    private const string Configuration = "Release";
#endif

    /// <param name="Program">The program to start; null for the dotnet host, with the game's dll first among the arguments.</param>
    private sealed record Subject(string Name, string[] Arguments, string? Program = null)
    {
        public List<RunCost> Costs { get; } = [];
    }

    private sealed record Comparison(Subject Game, Subject Bare);

    public static int Run(TextWriter output, int runs)
    {
        if (!OperatingSystem.IsLinux())
        {
            output.WriteLine("start-up: skipped, it measures its child processes with Linux calls");
            return 0;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("start-up: skipped, no display (DISPLAY is not set; for example start Xvfb :55 -noreset and set DISPLAY=:55)");
            return 0;
        }
        var root = RepositoryRoot();
        var game = Path.Combine(root, "src", "Quillmoor.Desktop", "bin", Configuration, "net10.0", "quillmoor.dll");
        var bare = Path.Combine(root, "bench", "Quillmoor.BareWindow", "bin", Configuration, "net10.0", "quillmoor-bare-window.dll");
        foreach (var program in new[] { game, bare })
            if (!File.Exists(program))
            {
                output.WriteLine($"start-up: {program} is missing; build the solution in {Configuration} first");
                return 1;
            }

        var folder = Directory.CreateTempSubdirectory("quillmoor-startup-").FullName;
        try
        {
            var frame = Path.Combine(folder, "frame.png");
            var profile = Path.Combine(folder, "profile.db");
            Comparison[] comparisons =
            [
                new(new("game, first frame", [game, "--profile", profile, "--exit-after-first-frame"]), new("bare window", [bare])),
                new(new("game, frame saved", [game, "--profile", profile, "--screenshot", frame, "--frames", "1"]), new("bare window, frame saved", [bare, "--screenshot", frame])),
            ];
            comparisons = [.. comparisons, .. ReleaseComparisons(root, folder, profile, comparisons[0].Bare, output)];
            var subjects = comparisons.SelectMany(pair => new[] { pair.Bare, pair.Game }).Distinct().ToArray();
            // An unmeasured run of each fills the disk cache, and makes the profile: every measured game run is a returning player's.
            foreach (var subject in subjects)
            {
                var first = ChildProcess.Run(subject.Program ?? DotnetHost, subject.Arguments);
                if (first.ExitCode == 0) continue;
                output.WriteLine($"start-up: skipped, the {subject.Name} run exited with code {first.ExitCode} (can the display {Environment.GetEnvironmentVariable("DISPLAY")} be opened?)");
                return 0;
            }
            for (var run = 0; run < runs; run++)
                foreach (var subject in subjects)
                    subject.Costs.Add(ChildProcess.Run(subject.Program ?? DotnetHost, subject.Arguments));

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

    /// <summary>The dotnet host the SDK runs us with, or the one on the PATH.</summary>
    private static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Quillmoor.sln"))) return folder.FullName;
        throw new DirectoryNotFoundException($"no Quillmoor.sln above {AppContext.BaseDirectory}");
    }
}
