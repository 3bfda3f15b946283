/*
 * Declares the stats command with its two options and the action that runs when it is invoked,
 * which looks for the history file in the profile's own folder and passes it to StatsCommands.Run
 * with the console's output and error streams.
 */
using System.CommandLine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Statistics;

namespace Quillmoor.Desktop;

/// <summary>quillmoor stats: the history beside the profile, as totals or as CSV.</summary>
internal static class StatsCommandLine
{
    public static Command Build()
    {
        var profile = new Option<string?>("--profile") { Description = "The profile whose history to read (default: " + ProfileLocation.DefaultPath() + ")" };
        var csv = new Option<bool>("--csv") { Description = "Write every try as CSV to standard output: a header line, then one row a try" };
        var stats = new Command("stats", "Print the totals and bests of every try played, or every try as CSV") { profile, csv };
        stats.SetAction(r =>
        {
            var profilePath = CommandLine.ProfilePath(r.GetValue(profile));
            // GetDirectoryName gives null for a root path; the current folder is used then.
            var folder = Path.GetDirectoryName(profilePath) ?? ".";
            return StatsCommands.Run(Path.Combine(folder, TryHistory.FileName), r.GetValue(csv), Console.Out, Console.Error);
        });
        return stats;
    }
}
