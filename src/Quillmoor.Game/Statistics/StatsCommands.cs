using System.Globalization;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Statistics;

/// <summary>The <c>stats</c> command: a history's totals and bests as text, or every try as CSV. Reads the file, never changes it.</summary>
public static class StatsCommands
{
    public const int Ok = 0;
    public const int Unusable = 2;

    /// <summary>Prints the history at <paramref name="historyPath"/>; a file that cannot be read is named on <paramref name="error"/> with exit code 2.</summary>
    public static int Run(string historyPath, bool csv, TextWriter output, TextWriter error)
    {
        IReadOnlyList<TryRecord> tries;
        int skipped;
        try
        {
            tries = TryHistory.ReadAll(historyPath, out skipped);
        }
        catch (HistoryUnavailableException e)
        {
            error.WriteLine("quillmoor: " + e.Message);
            return Unusable;
        }
        if (skipped > 0)
            error.WriteLine($"quillmoor: {Count(skipped, "row")} of {historyPath} {(skipped == 1 ? "is" : "are")} not a try as the game writes it, and left out");
        if (csv) WriteCsv(tries, output);
        else WriteSummary(TryStatistics.Of(tries), historyPath, output);
        return Ok;
    }

    /// <summary>A header line, then one line a try, oldest first.</summary>
    public static void WriteCsv(IReadOnlyList<TryRecord> tries, TextWriter output)
    {
        output.Write(TryRows.CsvHeader() + "\n");
        foreach (var t in tries) output.Write(TryRows.CsvLine(t) + "\n");
    }

    public static void WriteSummary(TryStatistics stats, string historyPath, TextWriter output)
    {
        output.WriteLine($"History: {historyPath}");
        if (stats.Tries == 0)
        {
            output.WriteLine("No tries yet.");
            return;
        }
        output.WriteLine($"Tries: {stats.Tries}");
        output.WriteLine($"Time played: {PlayTime.Text(stats.TimePlayedSeconds)} ({Math.Floor(stats.TimePlayedSeconds).ToString(CultureInfo.InvariantCulture)} s)");
        output.WriteLine($"Mazes cleared: {stats.MazesCleared}");
        output.WriteLine($"Coins earned: {stats.CoinsEarned}");
        output.WriteLine("Best of each mode:");
        foreach (var best in stats.Bests)
            output.WriteLine($"  {best.Mode.ToText()}: " + (best.Tries == 0 ? "no tries" : $"{best.Best} ({Count(best.Tries, "try", "tries")})"));
        output.WriteLine("How tries ended:");
        foreach (var ending in stats.Endings) output.WriteLine($"  {ending.Ending.ToText()}: {ending.Tries}");
    }

    private static string Count(int n, string one, string? many = null) =>
        n.ToString(CultureInfo.InvariantCulture) + " " + (n == 1 ? one : many ?? one + "s");
}
