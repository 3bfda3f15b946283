using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Statistics;

/// <summary>
/// The widgets that draw a <see cref="LineChart"/>: made once, with room for the most points a chart has, and placed
/// from the chart's data each time it is shown. Dots stand at the points, segments join them, the best has a ring.
/// </summary>
public sealed class LineChartView
{
    private const float DotSize = 18;
    private const float MarkSize = 32;
    private const float MarkFont = 40;
    private readonly Vector2 plotSize;
    private readonly ChartFrame frame;
    private readonly Image[] dots;
    private readonly Image[] segments;
    private readonly Image mark;
    private readonly Image markBack;
    private readonly Text markText;

    public LineChartView(UiBuilder ui, Transform parent, string name, Vector2 centre, Vector2 plotSize, int capacity)
    {
        this.plotSize = plotSize;
        frame = new ChartFrame(ui, parent, name, centre, plotSize, 0, 62, valueAxisIsVertical: true);
        var t = frame.Plot;
        segments = new Image[capacity - 1];
        for (var i = 0; i < segments.Length; i++)
        {
            segments[i] = ui.Panel($"_{name}Segment{i}", t, Anchor.BottomLeft, Vector2.Zero, Vector2.One, Theme.Accent, ImageShape.RisingLine);
            segments[i].lineWidth = 6;
            segments[i].raycastTarget = false;
        }
        dots = new Image[capacity];
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i] = ui.Panel($"_{name}Dot{i}", t, Anchor.BottomLeft, Vector2.Zero, new Vector2(DotSize, DotSize), Theme.Accent, ImageShape.Circle);
            dots[i].raycastTarget = false;
        }
        mark = ui.Panel("_" + name + "Mark", t, Anchor.BottomLeft, Vector2.Zero, new Vector2(MarkSize, MarkSize), Theme.Gold, ImageShape.Circle);
        mark.raycastTarget = false;
        markBack = ui.Panel("_" + name + "MarkBack", t, Anchor.BottomLeft, Vector2.Zero, Vector2.One, Theme.Panel.WithAlpha(0.9f), ImageShape.Pill);
        markBack.raycastTarget = false;
        markText = ui.Label(name + "MarkText", t, "", Anchor.BottomLeft, Vector2.Zero, new Vector2(220, 50), MarkFont, Theme.Gold, bold: true);
    }

    /// <summary>The chart on show; null before the first.</summary>
    public LineChart? Chart { get; private set; }

    public void Show(LineChart chart)
    {
        Chart = chart;
        if (!frame.Show(chart.Title, chart.EmptyText, chart.IsEmpty)) return;
        frame.ShowAxes(chart.YLabels, chart.XLabels, chart.XTitle);
        var points = chart.Points;
        for (var i = 0; i < dots.Length; i++)
        {
            var shown = i < points.Count;
            dots[i].gameObject.SetActive(shown);
            if (shown) ChartFrame.Place(dots[i], At(points[i]), new Vector2(DotSize, DotSize));
        }
        for (var i = 0; i < segments.Length; i++)
        {
            var shown = i + 1 < points.Count;
            segments[i].gameObject.SetActive(shown);
            if (!shown) continue;
            var (from, to) = (At(points[i]), At(points[i + 1]));
            segments[i].shape = to.Y >= from.Y ? ImageShape.RisingLine : ImageShape.FallingLine;
            ChartFrame.Place(segments[i], (from + to) / 2, new Vector2(MathF.Abs(to.X - from.X), MathF.Abs(to.Y - from.Y)));
        }
        var marked = chart.MarkedIndex is { } index && index < points.Count;
        mark.gameObject.SetActive(marked);
        markBack.gameObject.SetActive(marked);
        markText.gameObject.SetActive(marked);
        if (!marked) return;
        var best = At(points[chart.MarkedIndex!.Value]);
        ChartFrame.Place(mark, best, new Vector2(MarkSize, MarkSize));
        // The label stands beside the mark, on the side with more room: the best is the highest point, so above it
        // there may be no room inside the chart.
        // On a backing of the card's colour, so the line behind does not run through the words.
        markText.text = chart.MarkText ?? "";
        var width = markText.text.Length * MarkFont * 0.62f + 28;
        var side = best.X < plotSize.X / 2 ? 1 : -1;
        var at = new Vector2(best.X + side * (width / 2 + MarkSize * 0.75f), Math.Min(best.Y, plotSize.Y - 25));
        ChartFrame.Place(markBack, at, new Vector2(width, 50));
        ChartFrame.Place(markText, at, new Vector2(width, 50));
    }

    private Vector2 At(ChartPoint p) => new(p.X * plotSize.X, p.Y * plotSize.Y);
}
