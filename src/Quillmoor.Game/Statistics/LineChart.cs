namespace Quillmoor.Game.Statistics;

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
