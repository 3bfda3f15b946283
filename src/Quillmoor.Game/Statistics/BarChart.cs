namespace Quillmoor.Game.Statistics;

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
