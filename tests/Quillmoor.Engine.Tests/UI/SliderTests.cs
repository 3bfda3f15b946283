/*
 * Sends touches and steps to a slider on a CanvasUi and reads back its value and the order of its
 * reports. Build hands each test a fresh slider whose two listeners write to one shared log, so
 * changes and the final release can be checked as a single sequence.
 */
using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

/// <summary>A slider set by a press, a drag and steps; what it reports as it moves and when it settles.</summary>
public sealed class SliderTests
{
    private static (CanvasUi Ui, Slider Slider, List<string> Log) Build()
    {
        Slider slider = null!;
        var ui = new CanvasUi(ui =>
        {
            // 400 units wide, from x 340 to 740 of the canvas, at mid-height.
            var rect = ui.Rect("volume", ui.Root, Vector2.Zero, new Vector2(400, 60));
            rect.gameObject.AddComponent(new Image { fillMethod = FillMethod.Horizontal });
            slider = rect.gameObject.AddComponent(new Slider());
        });
        var log = new List<string>();
        slider.OnChanged(v => log.Add($"changed {v}"));
        slider.OnReleased(v => log.Add($"released {v}"));
        ui.Game.Frames(1);
        return (ui, slider, log);
    }

    [Fact]
    public void A_drag_follows_the_pointer_in_whole_steps_and_settles_once_at_the_release()
    {
        var (ui, slider, log) = Build();

        // The value is the distance from the left end over the width: (440 - 340) / 400 = 0.25.
        // Next, 301 / 400 = 0.7525 snaps to 0.75, and 900 lies past the right end and gives 1.
        ui.Touch(TouchPhase.Began, new Vector2(440, 960));
        ui.Touch(TouchPhase.Moved, new Vector2(641, 960));
        ui.Touch(TouchPhase.Moved, new Vector2(900, 960));
        // The release point counts as well: 360 / 400 = 0.9 is reported as a change before the
        // release.
        ui.Touch(TouchPhase.Ended, new Vector2(700, 980));

        Assert.Equal(["changed 0.25", "changed 0.75", "changed 1", "changed 0.9", "released 0.9"], log);
        Assert.Equal(0.9f, slider.gameObject.GetComponent<Image>()!.fillAmount, 4);
    }

    [Theory]
    [InlineData(0.5f, 1, 0.55f)]
    [InlineData(0.5f, -3, 0.35f)]
    [InlineData(0.98f, 1, 1f)]
    [InlineData(0.02f, -1, 0f)]
    public void A_step_moves_by_a_twentieth_within_the_ends_and_settles(float start, int steps, float expected)
    {
        var (_, slider, log) = Build();
        slider.value = start;

        // Three steps back from 0.5 give 0.5 - 3 * 0.05 = 0.35, while 0.98 + 0.05 is held at 1.
        slider.Step(steps);

        Assert.Equal(expected, slider.value, 4);
        // Comparing the last entry alone leaves room for changes reported before it.
        Assert.Equal($"released {slider.value}", log[^1]);
    }

    [Fact]
    public void A_press_on_the_slider_takes_the_keyboard_ring_away()
    {
        var (ui, slider, _) = Build();
        // Despite its name, this is the canvas that holds the slider.
        var other = ui.Scene.Find<Canvas>()!;
        other.focused = new Button();

        ui.Tap(new Vector2(540, 960), new Vector2(540, 960));

        Assert.Null(other.focused);
        Assert.Equal(0.5f, slider.value, 4);
    }
}
