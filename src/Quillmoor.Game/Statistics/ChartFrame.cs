using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Statistics;

/// <summary>
/// What every chart has around its data: the title above, the line shown instead when there is nothing to draw, the
/// two axis lines, faint guide lines at the value labels, the value labels beside their axis, the category labels
/// along the other, and the category axis's title under it.
/// </summary>
internal sealed class ChartFrame
{
    private const int MaxValueLabels = 3;
    private const int MaxCategoryLabels = 2;
    private const float LabelFont = 40;
    private readonly Vector2 plotSize;
    private readonly bool vertical;
    private readonly Image[] guides = new Image[MaxValueLabels];
    private readonly Text[] values = new Text[MaxValueLabels];
    private readonly Text[] categories = new Text[MaxCategoryLabels];
    private readonly Text categoryTitle;
    private readonly Text title;
    private readonly Text empty;
    private readonly GameObject plotArea;

    /// <param name="centre">Where the plot's centre stands in <paramref name="parent"/>.</param>
    /// <param name="titleShift">How far the title stands to the right of the plot's centre.</param>
    /// <param name="titleGap">How far the title's centre stands above the plot's top edge.</param>
    /// <param name="valueAxisIsVertical">True for values read up the left side (columns, lines); false for values read along the bottom (rows).</param>
    public ChartFrame(UiBuilder ui, Transform parent, string name, Vector2 centre, Vector2 plotSize, float titleShift, float titleGap, bool valueAxisIsVertical)
    {
        this.plotSize = plotSize;
        vertical = valueAxisIsVertical;
        title = ui.Label(name + "Title", parent, "", Anchor.Center, centre + new Vector2(titleShift, plotSize.Y / 2 + titleGap), new Vector2(plotSize.X + 260, 60), 44, Theme.TextLight, bold: true);
        empty = ui.Label(name + "EmptyText", parent, "", Anchor.Center, centre, new Vector2(plotSize.X + 120, plotSize.Y), 40, Theme.TextMuted);
        plotArea = ui.Group("_" + name + "Plot", parent, Anchor.Center, new Vector2(0.5f, 0.5f), centre, plotSize);
        var plot = plotArea.transform;
        var line = Theme.TextMuted;
        for (var i = 0; i < MaxValueLabels; i++)
        {
            guides[i] = ui.Panel($"_{name}Guide{i}", plot, Anchor.BottomLeft, Vector2.Zero, Vector2.One, line.WithAlpha(0.18f), ImageShape.Rectangle);
            guides[i].raycastTarget = false;
            values[i] = ui.Label($"_{name}Value{i}", plot, "", Anchor.BottomLeft, Vector2.Zero, new Vector2(110, 44), LabelFont, Theme.TextMuted,
                vertical ? TextAlignment.Right : TextAlignment.Center);
        }
        for (var i = 0; i < MaxCategoryLabels; i++)
            categories[i] = ui.Label($"_{name}Category{i}", plot, "", Anchor.BottomLeft, Vector2.Zero, new Vector2(140, 44), LabelFont, Theme.TextMuted);
        categoryTitle = ui.Label($"_{name}CategoryTitle", plot, "", Anchor.BottomLeft, new Vector2(plotSize.X / 2, -76), new Vector2(plotSize.X, 44), LabelFont, Theme.TextMuted);
        var axis = ui.Panel($"_{name}AxisX", plot, Anchor.BottomLeft, new Vector2(plotSize.X / 2, 0), new Vector2(plotSize.X, 4), line, ImageShape.Rectangle);
        var side = ui.Panel($"_{name}AxisY", plot, Anchor.BottomLeft, new Vector2(0, plotSize.Y / 2), new Vector2(4, plotSize.Y), line, ImageShape.Rectangle);
        axis.raycastTarget = side.raycastTarget = false;
    }

    /// <summary>The plot's area: its children are placed from its bottom left corner.</summary>
    public Transform Plot => plotArea.transform;

    /// <summary>Shows the title, and either the plot or, for a chart with nothing to draw, the empty line; true when the plot is shown.</summary>
    public bool Show(string chartTitle, string emptyText, bool isEmpty)
    {
        title.text = chartTitle;
        empty.text = emptyText;
        empty.gameObject.SetActive(isEmpty);
        plotArea.SetActive(!isEmpty);
        return !isEmpty;
    }

    /// <summary>Places the value labels and their guides, and the category labels (none for charts that label every bar); the title goes under the labels.</summary>
    public void ShowAxes(IReadOnlyList<AxisLabel> valueLabels, IReadOnlyList<AxisLabel> categoryLabels, string title)
    {
        for (var i = 0; i < MaxValueLabels; i++)
        {
            var shown = i < valueLabels.Count;
            values[i].gameObject.SetActive(shown);
            guides[i].gameObject.SetActive(shown && valueLabels[i].At > 0);
            if (!shown) continue;
            values[i].text = valueLabels[i].Text;
            var at = valueLabels[i].At;
            if (vertical)
            {
                Place(values[i], new Vector2(-68, at * plotSize.Y), new Vector2(110, 44));
                Place(guides[i], new Vector2(plotSize.X / 2, at * plotSize.Y), new Vector2(plotSize.X, 2));
            }
            else
            {
                Place(values[i], new Vector2(at * plotSize.X, -30), new Vector2(110, 44));
                Place(guides[i], new Vector2(at * plotSize.X, plotSize.Y / 2), new Vector2(2, plotSize.Y));
            }
        }
        for (var i = 0; i < MaxCategoryLabels; i++)
        {
            var shown = i < categoryLabels.Count;
            categories[i].gameObject.SetActive(shown);
            if (!shown) continue;
            categories[i].text = categoryLabels[i].Text;
            Place(categories[i], new Vector2(categoryLabels[i].At * plotSize.X, -30), new Vector2(140, 44));
        }
        categoryTitle.text = title;
    }

    /// <summary>Puts a widget of the plot with its centre at a point measured from the plot's bottom left corner.</summary>
    public static void Place(Component widget, Vector2 centre, Vector2 size)
    {
        var rect = widget.gameObject.GetComponent<RectTransform>()!;
        rect.anchoredPosition = new Vector3(centre, 0);
        rect.sizeDelta = size;
    }
}
