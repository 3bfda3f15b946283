using System.Globalization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Statistics;

/// <summary>Builds the statistics panel's charts from a history's figures.</summary>
public static class Charts
{
    /// <summary>The newest Endless scores as a line, oldest on the left, the best of them marked.</summary>
    public static LineChart EndlessScores(TryStatistics stats)
    {
        const string title = "Endless scores, newest runs";
        const string empty = "No Endless runs yet: your scores will be drawn here.";
        var scores = stats.LastEndlessScores;
        if (scores.Count == 0) return new LineChart(title, [], null, null, [], [], "", empty);
        var max = 0;
        var marked = 0;
        for (var i = 0; i < scores.Count; i++)
            if (scores[i] > max)
            {
                max = scores[i];
                marked = i;
            }
        var (top, valueLabels) = ValueAxis(max);
        var points = new ChartPoint[scores.Count];
        for (var i = 0; i < scores.Count; i++) points[i] = new ChartPoint(Across(i, scores.Count), (float)scores[i] / top, scores[i]);
        // Runs are numbered from the first Endless run in the history.
        var firstRun = stats.EndlessRuns - scores.Count + 1;
        var runLabels = scores.Count == 1
            ? new[] { new AxisLabel(0.5f, NumberText.Of(firstRun)) }
            : new[] { new AxisLabel(0, NumberText.Of(firstRun)), new AxisLabel(1, NumberText.Of(stats.EndlessRuns)) };
        return new LineChart(title, points, marked, "best " + NumberText.Of(max), runLabels, valueLabels, "run", empty);
    }

    /// <summary>How the tries ended: one bar an ending, in the order of the endings.</summary>
    public static BarChart Endings(TryStatistics stats)
    {
        const string title = "How tries ended";
        if (stats.Tries == 0) return new BarChart(title, [], true, [], "", "No tries yet.");
        var max = stats.Endings.Max(e => e.Tries);
        var (top, labels) = ValueAxis(max);
        var bars = stats.Endings.Select(e => new ChartBar(e.Ending.ToText(), e.Tries, (float)e.Tries / top)).ToList();
        return new BarChart(title, bars, true, labels, "tries", "No tries yet.");
    }

    /// <summary>The levels cleared on each of the last days up to <paramref name="today"/>, one bar a day.</summary>
    public static BarChart LevelsByDay(TryStatistics stats, DateOnly today)
    {
        var days = stats.LevelsByDay(today);
        var title = $"Levels cleared, last {days.Count} days";
        var max = days.Max(d => d.Levels);
        if (max == 0) return new BarChart(title, [], false, [], "", $"No levels cleared in the last {days.Count} days.");
        var (top, labels) = ValueAxis(max);
        var bars = days.Select(d => new ChartBar(NumberText.Of(d.Day.Day), d.Levels, (float)d.Levels / top)).ToList();
        var span = days[0].Day.ToString("d MMM", CultureInfo.InvariantCulture) + " to " + days[^1].Day.ToString("d MMM", CultureInfo.InvariantCulture);
        return new BarChart(title, bars, false, labels, span, "");
    }

    /// <summary>
    /// A value axis from 0 to a round top at or above <paramref name="max"/>, labelled at 0, halfway (when that is a
    /// whole number) and the top: a step of 1, 2 or 5 times a power of ten.
    /// </summary>
    public static (int Top, AxisLabel[] Labels) ValueAxis(int max)
    {
        var top = 1;
        while (top < max)
        {
            var power = 1;
            while (power * 10 <= top) power *= 10;
            var lead = top / power;
            top = lead switch { 1 => 2 * power, 2 => 5 * power, _ => 10 * power };
        }
        return top % 2 == 0
            ? (top, [new AxisLabel(0, "0"), new AxisLabel(0.5f, NumberText.Of(top / 2)), new AxisLabel(1, NumberText.Of(top))])
            : (top, [new AxisLabel(0, "0"), new AxisLabel(1, NumberText.Of(top))]);
    }

    private static float Across(int index, int count) => count == 1 ? 0.5f : (float)index / (count - 1);
}
