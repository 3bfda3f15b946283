using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Headless;

/// <summary>
/// How a fuzz run ended: what it did, as a script of the ordinary commands that does it again, and the first rule it
/// saw broken, if any.
/// </summary>
/// <param name="Frames">Frames run in all; a swipe under way when a rule broke is played to its end, as a replay plays it.</param>
/// <param name="FailedFrame">The frame in which the failure showed (0: on starting, before the first).</param>
/// <param name="FinalState">The state as a dump shows it when the run stopped; null after an exception.</param>
/// <param name="Coverage">What the run reached, up to where it stopped.</param>
public sealed record FuzzReport(
    ulong Seed, int Frames, int Actions, int Restarts, IReadOnlyList<string> Script,
    string? Failure, int FailedFrame, JsonObject? FinalState, FuzzCoverage Coverage)
{
    public bool Passed => Failure is null;

    /// <summary>The run's figures and what it reached, one line for the run and one for each group of what it reached.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"fuzz: {Frames} frames, {Actions} actions, {Restarts} restarts, seed {Seed}: {(Passed ? "every rule held" : "a rule broke")}\n{Coverage.Describe()}");

    /// <summary>The failure and the actions so far as a script: every line that is not a command is a comment.</summary>
    /// <param name="replay">How to run the script again, shown as its first comment.</param>
    public string ReplayScript(string replay)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# fuzz failure, seed {Seed}, frame {FailedFrame}:").AppendLine();
        foreach (var line in (Failure ?? "").Split('\n')) text.Append("#   ").AppendLine(line.TrimEnd());
        text.Append("# replay: ").AppendLine(replay);
        foreach (var line in Script) text.AppendLine(line);
        return text.ToString();
    }
}
