using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Statistics;

/// <summary>
/// The widgets that draw a <see cref="BarChart"/>, made once for the most bars it has: columns labelled under the
/// axis, or rows labelled to their left with their count at their end.
/// </summary>
public sealed class BarChartView
{
    private const float LabelFont = 40;
    private readonly Vector2 plotSize;
    private readonly bool horizontal;
    private readonly ChartFrame frame;
    private readonly Image[] bars;
    private readonly Text[] labels;
    private readonly Text[] counts;

    public BarChartView(UiBuilder ui, Transform parent, string name, Vector2 centre, Vector2 plotSize, int capacity, bool horizontal, Color color)
    {
        this.plotSize = plotSize;
        this.horizontal = horizontal;
        // Rows have their labels to their left, so their title stands over the labels and bars together.
        frame = new ChartFrame(ui, parent, name, centre, plotSize, horizontal ? -60 : 0, 50, valueAxisIsVertical: !horizontal);
        var t = frame.Plot;
        bars = new Image[capacity];
        labels = new Text[capacity];
        counts = new Text[capacity];
        for (var i = 0; i < capacity; i++)
        {
            bars[i] = ui.Panel($"_{name}Bar{i}", t, Anchor.BottomLeft, Vector2.Zero, Vector2.One, color, ImageShape.Rounded, 8);
            bars[i].raycastTarget = false;
            labels[i] = ui.Label($"_{name}Label{i}", t, "", Anchor.BottomLeft, Vector2.Zero, Vector2.One, LabelFont, Theme.TextLight,
                horizontal ? TextAlignment.Right : TextAlignment.Center);
            counts[i] = ui.Label($"_{name}Count{i}", t, "", Anchor.BottomLeft, Vector2.Zero, new Vector2(120, 44), LabelFont, Theme.TextLight,
                horizontal ? TextAlignment.Left : TextAlignment.Center, bold: true);
        }
    }

    /// <summary>The chart on show; null before the first.</summary>
    public BarChart? Chart { get; private set; }

    public void Show(BarChart chart)
    {
        Chart = chart;
        if (!frame.Show(chart.Title, chart.EmptyText, chart.IsEmpty)) return;
        frame.ShowAxes(chart.ValueLabels, [], chart.CategoryTitle);
        var n = chart.Bars.Count;
        var slot = (horizontal ? plotSize.Y : plotSize.X) / Math.Max(1, n);
        var thickness = slot * 0.64f;
        for (var i = 0; i < bars.Length; i++)
        {
            var shown = i < n;
            bars[i].gameObject.SetActive(shown);
            labels[i].gameObject.SetActive(shown);
            // A column of 0 draws nothing, and its count says so only where there are few columns to read.
            counts[i].gameObject.SetActive(shown && (horizontal || chart.Bars[i].Value > 0));
            if (!shown) continue;
            var bar = chart.Bars[i];
            labels[i].text = bar.Label;
            counts[i].SetNumber(bar.Value);
            bars[i].gameObject.SetActive(bar.Length > 0);
            if (horizontal)
            {
                var y = plotSize.Y - (i + 0.5f) * slot;
                var length = bar.Length * plotSize.X;
                ChartFrame.Place(bars[i], new Vector2(length / 2, y), new Vector2(length, thickness));
                ChartFrame.Place(labels[i], new Vector2(-130, y), new Vector2(240, slot));
                ChartFrame.Place(counts[i], new Vector2(length + 72, y), new Vector2(120, slot));
            }
            else
            {
                var x = (i + 0.5f) * slot;
                var length = bar.Length * plotSize.Y;
                ChartFrame.Place(bars[i], new Vector2(x, length / 2), new Vector2(thickness, length));
                ChartFrame.Place(labels[i], new Vector2(x, -30), new Vector2(slot, 44));
                ChartFrame.Place(counts[i], new Vector2(x, length + 24), new Vector2(slot + 20, 44));
            }
        }
    }
}
