using System.Numerics;

namespace Quillmoor.Engine.Input;

/// <summary>
/// What the player did in the current frame. Hosts queue events between frames; the runtime makes them the
/// current frame's input at the start of the frame and clears them after it.
/// </summary>
public sealed class InputState
{
    /// <summary>How far the stick must lean to count as a direction, and how far back it must come before it counts again.</summary>
    public const float StickPress = 0.5f;
    public const float StickRelease = 0.3f;

    private readonly List<Key> queuedKeys = new();
    private readonly List<Touch> queuedTouches = new();
    private readonly List<GamepadButton> queuedPad = new();
    private readonly List<Key> keys = new();
    private readonly List<Touch> touches = new();
    private readonly List<GamepadButton> pad = new();
    private bool queuedFocusLost;
    private bool queuedFocusGained;
    private Vector2 queuedStick;
    private bool stickHeld;

    public IReadOnlyList<Key> KeysPressed => keys;
    public IReadOnlyList<Touch> touchesThisFrame => touches;
    public int touchCount => touches.Count;

    /// <summary>Gamepad buttons pressed in this frame, stick directions among them.</summary>
    public IReadOnlyList<GamepadButton> GamepadPressed => pad;

    /// <summary>The window lost the player's attention (another window took the keyboard, or it was minimised) in this frame.</summary>
    public bool focusLost { get; private set; }

    public bool focusGained { get; private set; }

    /// <summary>Where the left stick points, x right and y up, each -1 to 1.</summary>
    public Vector2 gamepadStick { get; private set; }

    public Touch GetTouch(int index) => touches[index];

    public bool GetKeyDown(Key key) => keys.Contains(key);

    public bool GetGamepadDown(GamepadButton button) => pad.Contains(button);

    public void QueueKey(Key key) => queuedKeys.Add(key);

    public void QueueTouch(Touch touch) => queuedTouches.Add(touch);

    public void QueueGamepad(GamepadButton button) => queuedPad.Add(button);

    /// <summary>The stick's position as the host last read it; leaning it past <see cref="StickPress"/> presses that direction once.</summary>
    public void QueueStick(Vector2 position) => queuedStick = position;

    public void QueueFocus(bool gained)
    {
        if (gained) queuedFocusGained = true;
        else queuedFocusLost = true;
    }

    /// <summary>Drops what was queued for the next frame, for a frame in which the game is not to see the player.</summary>
    public void DiscardQueued()
    {
        queuedKeys.Clear();
        queuedTouches.Clear();
        queuedPad.Clear();
    }

    internal void BeginFrame()
    {
        keys.Clear();
        keys.AddRange(queuedKeys);
        queuedKeys.Clear();
        touches.Clear();
        touches.AddRange(queuedTouches);
        queuedTouches.Clear();
        pad.Clear();
        pad.AddRange(queuedPad);
        queuedPad.Clear();
        focusLost = queuedFocusLost;
        focusGained = queuedFocusGained;
        queuedFocusLost = queuedFocusGained = false;
        gamepadStick = queuedStick;
        ReadStick();
    }

    /// <summary>A lean of the stick is one press of its direction, like a tap of the D-pad, until it comes back near the middle.</summary>
    private void ReadStick()
    {
        var s = gamepadStick;
        var lean = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        if (stickHeld)
        {
            if (lean < StickRelease) stickHeld = false;
            return;
        }
        if (lean < StickPress) return;
        var direction = MathF.Abs(s.X) > MathF.Abs(s.Y)
            ? s.X > 0 ? GamepadButton.Right : GamepadButton.Left
            : s.Y > 0 ? GamepadButton.Up : GamepadButton.Down;
        stickHeld = true;
        pad.Add(direction);
    }
}
