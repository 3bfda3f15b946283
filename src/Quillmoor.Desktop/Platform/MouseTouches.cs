using System.Numerics;
using Quillmoor.Engine.Input;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// Turns the left mouse button into the engine's touch: a press begins it, moves drag it (a swipe in play), a release
/// ends it. Presses the X server counted that the button state never showed, a press and release between two
/// frames, become a touch that begins and ends in one frame: the interface takes that as a click.
/// </summary>
/// <remarks>
/// The server's count is read just after the button state was polled, so a press arriving in that short gap is
/// counted a frame before the state can show it. A counted press therefore waits one frame for the state to show it
/// before it is taken as missed.
/// </remarks>
internal sealed class MouseTouches
{
    private const int Finger = 0;

    private readonly List<Touch> touches = new(4);
    private bool reportedDown;
    private int awaiting;
    private int missed;

    /// <summary>The touches of this frame, in order.</summary>
    /// <param name="down">Whether the button state shows the button held now.</param>
    /// <param name="countedPresses">Presses the X server reported on the window since the last frame (0 without it).</param>
    /// <param name="point">The pointer in screen pixels, y up.</param>
    /// <param name="moved">Whether the pointer moved since the last frame.</param>
    public IReadOnlyList<Touch> Read(bool down, int countedPresses, Vector2 point, bool moved)
    {
        touches.Clear();
        var shownPress = down && !reportedDown;
        var unshown = awaiting;
        if (shownPress && unshown > 0) unshown--;
        else if (shownPress && countedPresses > 0) countedPresses--;
        missed += unshown;
        awaiting = countedPresses;

        if (reportedDown && !down)
        {
            Add(TouchPhase.Ended, point);
            reportedDown = false;
        }
        if (missed > 0)
        {
            // One missed press a frame, so the interface can answer each click before the next.
            missed--;
            if (reportedDown)
            {
                Add(TouchPhase.Ended, point);
                Add(TouchPhase.Began, point);
                return touches;
            }
            Add(TouchPhase.Began, point);
            Add(TouchPhase.Ended, point);
        }
        if (down && !reportedDown)
        {
            Add(TouchPhase.Began, point);
            reportedDown = true;
        }
        else if (down)
        {
            Add(moved ? TouchPhase.Moved : TouchPhase.Stationary, point);
        }
        return touches;
    }

    public bool Held => reportedDown;

    private void Add(TouchPhase phase, Vector2 point) => touches.Add(new Touch(Finger, phase, point));
}
