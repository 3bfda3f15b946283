using System.Globalization;
using System.Text;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Statistics;

/// <summary>A try as a row of named cells: the history table's columns, the CSV's and the dump's, in one order.</summary>
public static class TryRows
{
    public const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    public static readonly string[] Columns =
    [
        "startedAt", "mode", "level", "challenge", "score", "mazesCleared", "hops", "coinsEarned", "lightsUsed",
        "assisted", "durationSeconds", "ending", "replayFile",
    ];

    /// <summary>The cells of a try in column order: texts, whole numbers, a number of seconds, or null.</summary>
    public static object?[] Cells(TryRecord t) =>
    [
        t.StartedAt.ToString(TimeFormat, CultureInfo.InvariantCulture), t.Mode.ToText(), t.Level, t.Challenge, t.Score,
        t.MazesCleared, t.Hops, t.CoinsEarned, t.LightsUsed, t.Assisted ? 1 : 0, t.DurationSeconds,
        t.Ending.ToText(), t.ReplayFile,
    ];

    /// <summary>The CSV header line.</summary>
    public static string CsvHeader() => string.Join(',', Columns);

    /// <summary>A try as one CSV line: empty for a missing value, quoted where a text holds a comma, a quote or a line break.</summary>
    public static string CsvLine(TryRecord t)
    {
        var line = new StringBuilder();
        var cells = Cells(t);
        for (var i = 0; i < cells.Length; i++)
        {
            if (i > 0) line.Append(',');
            line.Append(CsvField(cells[i]));
        }
        return line.ToString();
    }

    public static string CsvField(object? cell)
    {
        var text = cell switch
        {
            null => "",
            double seconds => seconds.ToString("0.###", CultureInfo.InvariantCulture),
            IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
            _ => cell.ToString() ?? "",
        };
        return text.AsSpan().IndexOfAny(",\"\r\n") < 0 ? text : "\"" + text.Replace("\"", "\"\"") + "\"";
    }
}
