/*
 * Checks that queued input is held for the following frame and lasts for that frame alone. A
 * probe's Update records what it sees, while input is queued both between frames and from inside
 * Update.
 */
using System.Numerics;
using Quillmoor.Engine.Input;

namespace Quillmoor.Engine.Tests.Core;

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

        // W queued after frame 1 shows in frame 2; W queued during frame 2 shows in frame 3,
        // without the touch.
        Assert.Equal([(1, false, 0), (2, true, 1), (3, true, 0), (4, false, 0)], seen);
    }
}
