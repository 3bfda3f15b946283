namespace Quillmoor.Game.Statistics;

/// <summary>A point of a line chart: where it stands in the plot (0 to 1 across and up) and the value it shows.</summary>
public readonly record struct ChartPoint(float X, float Y, int Value);

/// <summary>A bar: its label, its value and its length as a fraction of the value axis (0 to 1).</summary>
public readonly record struct ChartBar(string Label, int Value, float Length);

/// <summary>A label along an axis, at a fraction (0 to 1) of the axis's length.</summary>
public readonly record struct AxisLabel(float At, string Text);

/// <summary>
/// A line chart as data: points in the unit square of its plot, one of them marked, and the labels of its axes.
/// An empty chart draws no axes, only its empty text.
/// </summary>
public sealed record LineChart(
    string Title,
    IReadOnlyList<ChartPoint> Points,
    int? MarkedIndex,
    string? MarkText,
    IReadOnlyList<AxisLabel> XLabels,
    IReadOnlyList<AxisLabel> YLabels,
    string XTitle,
    string EmptyText)
{
    public bool IsEmpty => Points.Count == 0;
}

/// <summary>
/// A bar chart as data: bars of one colour in order, each with its label and length along the value axis, and the
/// labels of that axis. Horizontal bars run left to right, one row each, the first at the top.
/// </summary>
public sealed record BarChart(
    string Title,
    IReadOnlyList<ChartBar> Bars,
    bool Horizontal,
    IReadOnlyList<AxisLabel> ValueLabels,
    string CategoryTitle,
    string EmptyText)
{
    public bool IsEmpty => Bars.Count == 0;
}
