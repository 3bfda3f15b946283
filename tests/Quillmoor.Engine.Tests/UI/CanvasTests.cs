/*
 * Checks how the 1080 x 1920 canvas maps to a window and how touches find their widgets. The
 * mapping test calls Canvas directly, while the others build a CanvasUi, send touches in canvas
 * units and look at the clicks logged by button name. Each touch runs one frame, so a press and
 * its release fall in separate frames. Canvas y grows upward from the bottom left corner, which
 * the row and button positions rely on.
 */
using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

public class CanvasTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1080, 1920, 1f, 0, 0)]
    [InlineData(1080, 1080, 0.5625f, 236.25f, 0)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0)]
    [InlineData(1080, 2400, 1f, 0, 240)]
    public void Fit_scales_the_portrait_canvas_into_the_window_and_centres_it_between_bars(
        float width, float height, float scale, float originX, float originY)
    {
        var screen = new Vector2(width, height);
        // The smaller of the two ratios wins. A 1080 x 1080 window gives 1080 / 1920 = 0.5625, so
        // the canvas is 607.5 wide and each side bar is (1080 - 607.5) / 2 = 236.25.
        var fit = Canvas.Fit(screen);

        Assert.Equal(scale, fit.Scale, 5);
        Assert.Equal(new Vector2(originX, originY), fit.Origin);
        Assert.Equal(new Vector2(540, 960), Canvas.ScreenToCanvas(screen / 2, screen));
        Assert.Equal(screen / 2, Canvas.CanvasToScreen(new Vector2(540, 960), screen));
        // The origin is the canvas's own corner, so points in the bars before it map to negative
        // canvas coordinates.
        Assert.Equal(Vector2.Zero, Canvas.ScreenToCanvas(fit.Origin, screen));
    }

    public enum Gesture { PressAndReleaseOnButton, ButtonHidden, PanelOnTop, ReleaseElsewhere, PressElsewhereReleaseOnButton }

    [Theory]
    [InlineData(Gesture.PressAndReleaseOnButton, 1)]
    [InlineData(Gesture.ButtonHidden, 0)]
    [InlineData(Gesture.PanelOnTop, 0)]
    [InlineData(Gesture.ReleaseElsewhere, 0)]
    [InlineData(Gesture.PressElsewhereReleaseOnButton, 0)]
    public void A_click_is_a_press_and_a_release_on_the_same_visible_uncovered_button(Gesture gesture, int expectedClicks)
    {
        var clicks = new List<string>();
        Button play = null!;
        Image cover = null!;
        var ui = new CanvasUi(ui =>
        {
            play = ui.Button("PlayButton", ui.Root, Vector2.Zero, new(400, 200), clicks);
            ui.Button("other", ui.Root, new(0, -600), new(400, 200), clicks);
            // Made last and as large as the canvas, the panel lies over both buttons once active.
            // It starts hidden so that it affects the PanelOnTop case alone.
            cover = ui.Panel("pausePanel", ui.Root, new(1080, 1920));
            cover.gameObject.SetActive(false);
        });
        var onButton = new Vector2(540, 960);
        // This is the centre of the other button, 600 units below the middle, so these gestures
        // cross between two real buttons instead of ending on empty canvas.
        var elsewhere = new Vector2(540, 360);

        switch (gesture)
        {
            // The button reaches 200 units sideways and 100 up and down from its centre, so a
            // release 150 and 50 away is still on it.
            case Gesture.PressAndReleaseOnButton: ui.Tap(onButton, onButton + new Vector2(150, 50)); break;
            case Gesture.ButtonHidden:
                play.gameObject.SetActive(false);
                ui.Tap(onButton, onButton);
                break;
            case Gesture.PanelOnTop:
                cover.gameObject.SetActive(true);
                ui.Tap(onButton, onButton);
                break;
            case Gesture.ReleaseElsewhere: ui.Tap(onButton, elsewhere); break;
            case Gesture.PressElsewhereReleaseOnButton: ui.Tap(elsewhere, onButton); break;
        }

        Assert.Equal(Enumerable.Repeat("PlayButton", expectedClicks), clicks);
    }

    [Fact]
    public void A_press_on_the_interface_is_marked_so_the_game_does_not_take_it_for_a_swipe()
    {
        var clicks = new List<string>();
        var ui = new CanvasUi(ui => ui.Button("PlayButton", ui.Root, Vector2.Zero, new(400, 200), clicks));
        var events = ui.Game.Runtime.Ui;

        ui.Touch(TouchPhase.Began, new Vector2(540, 960));
        Assert.True(events.IsPointerOverInterface(0));
        ui.Touch(TouchPhase.Ended, new Vector2(540, 960));
        // The mark is gone once the frame with the release has run.
        Assert.False(events.IsPointerOverInterface(0));

        // The button covers y 860 to 1060, so this press hits no widget and is left to the game.
        ui.Touch(TouchPhase.Began, new Vector2(540, 200));
        Assert.False(events.IsPointerOverInterface(0));
    }

    [Fact]
    public void Dragging_a_scroll_view_scrolls_its_content_and_hits_outside_the_viewport_are_clipped()
    {
        var clicks = new List<string>();
        ScrollView view = null!;
        Scrollbar bar = null!;
        var items = new List<Button>();
        var ui = new CanvasUi(ui =>
        {
            // A 600 x 400 window at the centre (canvas y 760 to 1160) onto a list of six 200-unit rows.
            var viewport = ui.Rect("missionsView", ui.Root, Vector2.Zero, new(600, 400));
            viewport.gameObject.AddComponent(new Image());
            var top = new Vector2(0.5f, 1);
            // With anchor and pivot both at the top, position zero lines the content's top up with
            // the window's top at y 1160, and row i starts 200 * i below it.
            var content = ui.Rect("content", viewport.transform, Vector2.Zero, new(600, 1200), anchor: top, pivot: top);
            for (var i = 0; i < 6; i++)
                items.Add(ui.Button($"row{i}", content.transform, new(0, -200 * i), new(600, 200), clicks, anchor: top, pivot: top));
            bar = ui.Scene.Create("bar", ui.Root).AddComponent(new Scrollbar());
            view = viewport.gameObject.AddComponent(new ScrollView { content = content, scrollbar = bar });
        });
        Image ImageOf(int row) => items[row].gameObject.GetComponent<Image>()!;

        Assert.Same(ImageOf(0), ui.Canvas.HitTest(new Vector2(540, 1000)));
        // Row 2 spans y 560 to 760 before scrolling.
        Assert.Null(ui.Canvas.HitTest(new Vector2(540, 700))); // row 2 lies there, below the window

        // Drag the list up by 300 units, starting on row 0.
        ui.Touch(TouchPhase.Began, new Vector2(540, 1000));
        ui.Touch(TouchPhase.Moved, new Vector2(540, 1150));
        ui.Touch(TouchPhase.Moved, new Vector2(540, 1300));
        ui.Touch(TouchPhase.Ended, new Vector2(540, 1300));

        // The drag began on row 0, which moved along with the pointer, yet it must not count as a
        // click.
        Assert.Empty(clicks);
        // The content can travel 1200 - 400 = 800 units, so 300 gives 0.375. The bar's size is the
        // visible share of the content.
        Assert.Equal(300f / 800f, view.normalizedPosition, 4);
        Assert.Equal(300f / 800f, bar.value, 4);
        Assert.Equal(400f / 1200f, bar.size, 4);
        // Moved up by 300, row 2 now spans y 860 to 1060.
        Assert.Same(ImageOf(2), ui.Canvas.HitTest(new Vector2(540, 900)));
        Assert.Null(ui.Canvas.HitTest(new Vector2(540, 1300))); // row 0 now lies above the window

        ui.Tap(new Vector2(540, 900), new Vector2(540, 900));
        ui.Tap(new Vector2(540, 1300), new Vector2(540, 1300));
        // The second tap lands where row 0 now is, but the window clips it, so it adds no click.
        Assert.Equal(["row2"], clicks);
    }
}
