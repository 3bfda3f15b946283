using System.Text.Json.Nodes;
using Quillmoor.Game.Statistics;

namespace Quillmoor.Game.Headless;

/// <summary>The dump's <c>stats</c>: the history's totals and its newest row, cell by cell as the CSV has them.</summary>
public static class StatsDump
{
    /// <returns>Null when no history is kept this time (its file could not be used).</returns>
    public static JsonObject? Of(TryHistory? history)
    {
        if (history is null) return null;
        var stats = TryStatistics.Of(history.Records);
        return new JsonObject
        {
            ["tries"] = stats.Tries,
            ["timePlayed"] = Math.Round(stats.TimePlayedSeconds, 3),
            ["bestEndless"] = stats.BestEndless,
            ["mazesCleared"] = stats.MazesCleared,
            ["coinsEarned"] = stats.CoinsEarned,
            ["last"] = history.Records.Count == 0 ? null : Row(history.Records[^1]),
        };
    }

    private static JsonObject Row(Tries.TryRecord record)
    {
        var row = new JsonObject();
        var cells = TryRows.Cells(record);
        for (var i = 0; i < cells.Length; i++)
            row[TryRows.Columns[i]] = cells[i] switch
            {
                null => null,
                string text => text,
                int number => number,
                double seconds => seconds,
                var other => throw new InvalidOperationException($"A row's cell of type {other.GetType().Name} has no place in the dump."),
            };
        return row;
    }
}
