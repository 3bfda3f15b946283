using System.Numerics;

namespace Quillmoor.Engine.Input;

public enum Key { W, A, S, D, Up, Down, Left, Right, Escape, Space, Enter, P, F11 }

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One touch in one frame; the position is in screen pixels with y growing upwards.</summary>
public readonly record struct Touch(int fingerId, TouchPhase phase, Vector2 position);

/// <summary>
/// What the player did in the current frame. Hosts queue events between frames; the runtime makes them the
/// current frame's input at the start of the frame and clears them after it.
/// </summary>
public sealed class InputState
{
    private readonly List<Key> queuedKeys = new();
    private readonly List<Touch> queuedTouches = new();
    private readonly List<Key> keys = new();
    private readonly List<Touch> touches = new();

    public IReadOnlyList<Key> KeysPressed => keys;
    public IReadOnlyList<Touch> touchesThisFrame => touches;
    public int touchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    public bool GetKeyDown(Key key) => keys.Contains(key);

    public void QueueKey(Key key) => queuedKeys.Add(key);

    public void QueueTouch(Touch touch) => queuedTouches.Add(touch);

    /// <summary>Drops what was queued for the next frame, for a frame in which the game is not to see the player.</summary>
    public void DiscardQueued()
    {
        queuedKeys.Clear();
        queuedTouches.Clear();
    }

    internal void BeginFrame()
    {
        keys.Clear();
        keys.AddRange(queuedKeys);
        queuedKeys.Clear();
        touches.Clear();
        touches.AddRange(queuedTouches);
        queuedTouches.Clear();
    }
}
