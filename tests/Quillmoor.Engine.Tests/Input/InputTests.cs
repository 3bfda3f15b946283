/*
 * Checks how queued input reaches a frame: keys and touches, a stick whose lean is turned into
 * direction presses, gamepad buttons and loss of focus. A probe's Update records what it sees, and
 * the tests compare one record per frame, so a press that comes late or repeats shows up.
 */
using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Tests.Core;

namespace Quillmoor.Engine.Tests.Input;

public class InputTests
{
    [Fact]
    public void Queued_keys_and_touches_belong_to_exactly_the_next_frame()
    {
        var log = new List<string>();
        var seen = new List<(long Frame, bool W, int Touches)>();
        InputState input = null!;
        var game = new TestGame(scene => scene.Create("player").AddComponent(new Probe(log)
        {
            WhenUpdate = p =>
            {
                input = p.gameObject.Runtime.Input;
                seen.Add((p.gameObject.Runtime.Time.frameCount, input.GetKeyDown(Key.W), input.touchCount));
                // Input arriving during a frame is the next frame's.
                if (p.gameObject.Runtime.Time.frameCount == 2) input.QueueKey(Key.W);
            },
        }));
        game.Frames(1);
        input.QueueKey(Key.W);
        input.QueueTouch(new Touch(0, TouchPhase.Began, new Vector2(10, 20)));

        game.Frames(3);

        Assert.Equal([(1, false, 0), (2, true, 1), (3, true, 0), (4, false, 0)], seen);
    }

    [Fact]
    public void A_lean_of_the_stick_presses_its_direction_once_until_it_comes_back_near_the_middle()
    {
        var pressed = new List<string>();
        var game = new TestGame(scene => scene.Create("pad").AddComponent(new Probe(new List<string>())
        {
            WhenUpdate = p => pressed.Add(string.Join("+", p.gameObject.Runtime.Input.GamepadPressed)),
        }));
        var input = game.Runtime.Input;
        game.Frames(1);

        // (0.1, 0.9) presses Up, and (0.6, 0.7) adds nothing because the stick is still leaning.
        // By (0.2, 0.1) it is back near the middle, so (-0.8, 0.3) can press Left.
        foreach (var stick in new Vector2[] { new(0.2f, 0.4f), new(0.1f, 0.9f), new(0.6f, 0.7f), new(0.4f, 0.2f), new(0.2f, 0.1f), new(-0.8f, 0.3f) })
        {
            input.QueueStick(stick);
            game.Frames(1);
        }
        input.QueueGamepad(GamepadButton.A);
        input.QueueFocus(gained: false);
        game.Frames(1);

        // The first entry is the frame before the stick moved. In the last, Left is not repeated
        // beside A, though no return to the middle was queued.
        Assert.Equal(["", "", "Up", "", "", "", "Left", "A"], pressed);
        Assert.True(input.focusLost);
        game.Frames(1);
        Assert.False(input.focusLost);
    }
}
