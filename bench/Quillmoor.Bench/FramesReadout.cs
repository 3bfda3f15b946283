/*
 * Runs the game and a bare window as child processes, scrapes frame times from the text they
 * print, and reports averages and ratios. Run writes the script file once. Each pass then starts
 * the game first, because the shape and frame counts read from its output become the bare window's
 * arguments. Capture returns a program's text, the generated patterns pick out its lines, Parse
 * turns a match into Figures, and Report gets the averages of all passes.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillmoor.Bench;

/// <summary>
/// The window's frame against a bare window's: the game plays a round of an xtreme4 maze under --frame-stats (after an
/// easy one, as Endless hands them out), then a bare window of the same size draws as many plain cubes a frame as the
/// game drew shapes, for as many frames. Both hold 60 frames a second and neither asks for multisampling or waits for
/// the screen. The runs alternate, so that a busy moment of the machine falls on both alike. The bare window also runs
/// once more with 4x multisampling, for what that flag alone costs.
/// </summary>
internal static partial class FramesReadout
{
    /// <summary>
    /// Each game run gets this same seed, so the passes play alike. The maze named in XtremeMaze is
    /// expected under this seed, so change the two together.
    /// </summary>
    private const ulong Seed = 5;
    private const string XtremeMaze = "xtreme4_021";

    // Endless hands out a maze by the score: a continue carries the score into the next start, past the easy pools.
    private static readonly string[] Script =
    [
        "set acceptPolicy 1",
        "set TutorialDone 1",
        "set ContinueHolder 120",
        "restart",
        "solve",
        "wait 1",
        $"expect maze.template \"{XtremeMaze}\"",
        "solve",
        "wait 1",
    ];

    /// <summary>
    /// Times in milliseconds. Longest is NaN when the line parsed does not carry it.
    /// </summary>
    private sealed record Figures(double Mean, double Median, double Percentile99, double Longest);

    /// <summary>
    /// Returns 0 when done and also when windows cannot be started here, which counts as skipped;
    /// returns 1 when a program is missing or a run lacks its figures. It needs at least one run,
    /// since averaging an empty list throws.
    /// </summary>
    public static int Run(TextWriter output, int runs)
    {
        if (!Programs.CanStartWindows(output, "frames")) return 0;
        var (game, bare) = (Programs.Game, Programs.Bare);
        if (!Programs.Exist(output, "frames", game, bare)) return 1;

        var folder = Directory.CreateTempSubdirectory("quillmoor-frames-").FullName;
        try
        {
            var script = Path.Combine(folder, "round.txt");
            File.WriteAllLines(script, Script);
            var games = new List<Figures>();
            var bares = new List<Figures>();
            var multisampled = new List<Figures>();
            var inPlay = new List<Figures>();
            var extra = new List<string>();
            var shapes = 0;
            for (var run = 0; run < runs; run++)
            {
                // A new profile for each pass, so no run starts from what an earlier one saved.
                var profile = Path.Combine(folder, $"profile{run}.db");
                var (code, text) = Capture(game, ["--script", script, "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--profile", profile, "--frame-stats"]);
                var round = RoundLine().Match(text);
                // An exit code of 0 is not enough: the round's line must be there and name an
                // xtreme4 maze, or the comparison would be made with some easier round.
                if (code != 0 || !round.Success || !round.Groups["maze"].Value.StartsWith("xtreme4", StringComparison.Ordinal))
                {
                    output.WriteLine($"frames: the game's run exited with code {code} without the xtreme4 round's figures:\n{text}");
                    return 1;
                }
                // Overwritten in each pass, as is extra, so the report shows the last pass's count
                // beside averages of all passes.
                shapes = int.Parse(round.Groups["shapes"].Value, CultureInfo.InvariantCulture);
                var frames = round.Groups["frames"].Value;
                games.Add(Parse(round));
                if (PlayLine().Match(text) is { Success: true } play) inPlay.Add(Parse(play));
                extra = [.. text.Split('\n').Where(line => line.Contains("input latency") || line.Contains("first maze on"))];

                var (bareCode, bareText) = Capture(bare, ["--cubes", shapes.ToString(CultureInfo.InvariantCulture), "--frames", frames]);
                var whole = WholeLine().Match(bareText);
                if (bareCode != 0 || !whole.Success)
                {
                    output.WriteLine($"frames: the bare window exited with code {bareCode} without its figures:\n{bareText}");
                    return 1;
                }
                // The bare window's summary line ends at the 99th percentile, so Parse leaves
                // Longest as NaN and it is filled in from a separate line. If that line is
                // missing, Number throws on the empty text.
                bares.Add(Parse(whole) with { Longest = Number(LongestLine().Match(bareText), "longest") });

                // A failed multisampled run does not end the readout; its pass is just left out of
                // that average.
                var (msaaCode, msaaText) = Capture(bare, ["--cubes", shapes.ToString(CultureInfo.InvariantCulture), "--frames", frames, "--msaa"]);
                if (msaaCode == 0 && WholeLine().Match(msaaText) is { Success: true } msaa)
                    multisampled.Add(Parse(msaa) with { Longest = Number(LongestLine().Match(msaaText), "longest") });
            }
            Report(output, runs, shapes, Average(games), Average(bares), multisampled.Count > 0 ? Average(multisampled) : null, inPlay.Count > 0 ? Average(inPlay) : null, extra);
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The ratios divide averages and do not average each pass's ratio: game means of 4 and 6 ms
    /// against bare means of 1 and 3 ms give 5 / 2 = 2.50x. A null msaa or play drops its line.
    /// </summary>
    private static void Report(TextWriter output, int runs, int shapes, Figures game, Figures bare, Figures? msaa, Figures? play, List<string> extra)
    {
        output.WriteLine($"window frames, update and draw, {runs} runs each (means of the runs' figures)");
        output.WriteLine($"  game, round of {XtremeMaze}  {Line(game)}");
        output.WriteLine($"  bare window, {shapes} cubes   {Line(bare)}");
        if (msaa is not null) output.WriteLine($"  the same, 4x multisampled {Line(msaa)}  ({msaa.Mean / bare.Mean:F2}x the mean without)");
        output.WriteLine($"  game / bare window       mean {game.Mean / bare.Mean:F2}x  median {game.Median / bare.Median:F2}x  99th percentile {game.Percentile99 / bare.Percentile99:F2}x");
        if (play is not null)
            output.WriteLine($"  game from the first maze on: 99th percentile {play.Percentile99 / play.Median:F2}x the median, longest {play.Longest / play.Median:F2}x the median");
        foreach (var line in extra) output.WriteLine("  last run: " + line.Trim());
    }

    private static string Line(Figures f) =>
        $"mean {f.Mean,6:F2} ms  median {f.Median,6:F2} ms  99th percentile {f.Percentile99,6:F2} ms  longest {f.Longest,6:F2} ms";

    private static Figures Average(List<Figures> all) =>
        new(all.Average(f => f.Mean), all.Average(f => f.Median), all.Average(f => f.Percentile99), all.Average(f => f.Longest));

    /// <summary>
    /// Asking a match for a group its pattern lacks gives an unsuccessful group, not an exception,
    /// so one method serves patterns with and without a longest time.
    /// </summary>
    private static Figures Parse(Match m) => new(Number(m, "mean"), Number(m, "median"), Number(m, "p99"), m.Groups["longest"].Success ? Number(m, "longest") : double.NaN);

    /// <summary>
    /// The patterns accept only a point as decimal mark, so parsing must not follow the machine's
    /// culture.
    /// </summary>
    private static double Number(Match m, string group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    private static (int Code, string Output) Capture(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(Programs.DotnetHost) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(program);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read here. Reading
        // them in turn could hang both processes once the child filled the pipe nobody was
        // reading.
        var errors = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, text + errors.Result);
    }

    /// <summary>
    /// The wording must stay in step with what the game prints, or each pass is taken as failed.
    /// "(the most shapes, 900 a frame): 600 frames" gives shapes 900 and frames 600.
    /// </summary>
    [GeneratedRegex(@"frame stats of maze (?<maze>\S+) \(the most shapes, (?<shapes>\d+) a frame\): (?<frames>\d+) frames, mean (?<mean>[\d.]+) ms, median (?<median>[\d.]+) ms, 99th percentile (?<p99>[\d.]+) ms, longest (?<longest>[\d.]+) ms")]
    private static partial Regex RoundLine();

    [GeneratedRegex(@"frame stats from the first maze on: \d+ frames, mean (?<mean>[\d.]+) ms, median (?<median>[\d.]+) ms, 99th percentile (?<p99>[\d.]+) ms, longest (?<longest>[\d.]+) ms")]
    private static partial Regex PlayLine();

    [GeneratedRegex(@"frame stats: longest frame (?<longest>[\d.]+) ms")]
    private static partial Regex LongestLine();

    /// <summary>
    /// Digits must follow "frame stats: " here, so the line about the longest frame, which starts
    /// the same way, cannot match.
    /// </summary>
    [GeneratedRegex(@"frame stats: \d+ frames, update and draw: mean (?<mean>[\d.]+) ms, median (?<median>[\d.]+) ms, 99th percentile (?<p99>[\d.]+) ms")]
    private static partial Regex WholeLine();
}
