/*
 * Checks the rectangles that RectTransform works out in canvas units, first for single elements on
 * the canvas and then for scaled, nested ones. CanvasUi builds the tree, and the expected numbers
 * count from the bottom left corner with y upward. Rectangles are compared through AssertRect,
 * since scaling and anchors leave small float errors.
 */
using System.Numerics;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

public class RectTransformTests
{
    private static readonly Vector2 Centre = new(0.5f), TopLeft = new(0, 1), Zero = Vector2.Zero, One = Vector2.One;

    /// <summary>Elements placed directly on the 1080 x 1920 canvas.</summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        { "centred", Centre, Centre, Centre, Zero, new(200, 100), new(440, 910, 200, 100) },
        { "centred and moved", Centre, Centre, Centre, new(100, -50), new(200, 100), new(540, 860, 200, 100) },
        { "top left corner", TopLeft, TopLeft, TopLeft, new(20, -30), new(100, 50), new(20, 1840, 100, 50) },
        { "stretched with margins", Zero, One, Centre, Zero, new(-40, -40), new(20, 20, 1040, 1880) },
        { "bottom bar", Zero, new(1, 0), new(0.5f, 0), new(0, 100), new(0, 200), new(0, 100, 1080, 200) },
        { "right half, pivot at the left", new(0.5f, 0), One, new(0, 0.5f), new(10, 0), Zero, new(550, 0, 540, 1920) },
    };

    /// <summary>
    /// Size is the span between the anchors plus sizeDelta. Stretched with margins: 1080 - 40 =
    /// 1040 wide, starting 20 in. Right half: 540 + 0 wide, with its left pivot at 540 + 10 = 550.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void An_element_on_the_canvas_takes_its_rectangle_from_anchors_pivot_position_and_size(
        string _, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        RectTransform rect = null!;
        new CanvasUi(ui =>
        {
            rect = ui.Rect("element", ui.Root, position, sizeDelta);
            // The Rect helper gives both anchors the same point, so a stretched element needs them
            // set separately afterwards.
            rect.anchorMin = anchorMin;
            rect.anchorMax = anchorMax;
            rect.pivot = pivot;
        });

        AssertRect(expected, rect.CanvasRect);
    }

    [Fact]
    public void Scales_multiply_down_the_tree_about_each_pivot()
    {
        RectTransform panel = null!, badge = null!, stretched = null!;
        new CanvasUi(ui =>
        {
            panel = ui.Rect("panel", ui.Root, Vector2.Zero, new(400, 400));
            panel.scale = 0.5f;
            // In the panel's top right corner, 10 units in, drawn twice as large.
            badge = ui.Rect("badge", panel.transform, new(-10, -10), new(100, 100), anchor: One, pivot: One);
            badge.scale = 2f;
            stretched = ui.Rect("fill", panel.transform, Vector2.Zero, new(-100, 0), anchor: Zero);
            stretched.anchorMax = One;
        });

        AssertRect(new Rect(440, 860, 200, 200), panel.CanvasRect);
        // The panel's top right corner is at (640, 1060). The offset of -10 shrinks with the panel
        // to -5, putting the badge's pivot at (635, 1055), and its size is 100 * 0.5 * 2 = 100.
        AssertRect(new Rect(535, 955, 100, 100), badge.CanvasRect);
        Assert.Equal(1f, badge.CanvasScale, 5);
        // Size leaves out the scale: 400 - 100 = 300 wide. On the canvas the panel's 0.5 makes it
        // 150 wide, from 540 - 75 = 465.
        Assert.Equal(new Vector2(300, 400), stretched.Size);
        AssertRect(new Rect(465, 860, 150, 200), stretched.CanvasRect);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        var close = MathF.Abs(expected.x - actual.x) < 1e-3f && MathF.Abs(expected.y - actual.y) < 1e-3f
            && MathF.Abs(expected.width - actual.width) < 1e-3f && MathF.Abs(expected.height - actual.height) < 1e-3f;
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
