using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Hosting;
using Raylib_cs;

namespace Quillmoor.Desktop.Platform;

/// <summary>The window's keys, mouse, gamepads and focus, turned once a frame into the events of the game's input.</summary>
internal sealed class WindowInput : IDisposable
{
    private readonly MouseTouches mouseTouches = new();
    private readonly RawButtonPresses? rawPresses = RawButtonPresses.TryStart();
    private readonly GamepadInput gamepads = new();
    private bool focused = true;

    /// <summary>Where the mouse points on the canvas, as of the last read.</summary>
    public Vector2 PointerCanvas { get; private set; }

    /// <summary>Whether the mouse button is held, as of the last read.</summary>
    public bool PointerDown => mouseTouches.Held;

    public void Read(FrameInput input, Vector2 screen)
    {
        var attending = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (attending != focused) input.Add(FrameEvent.FocusChange(attending));
        focused = attending;
        gamepads.Read(input);
        // A quick Shift+Tab can come and go between two frames: a Shift let go in this frame was held as its Tab came,
        // and a Shift pressed in it stands in the queue before its Tab.
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)
            || Raylib.IsKeyReleased(KeyboardKey.LeftShift) || Raylib.IsKeyReleased(KeyboardKey.RightShift);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            switch ((KeyboardKey)key)
            {
                case KeyboardKey.LeftShift or KeyboardKey.RightShift:
                    shift = true;
                    break;
                case KeyboardKey.Escape:
                    input.Add(FrameEvent.Back);
                    break;
                default:
                    // F11 among them: the game flips its full-screen setting, which the window then follows.
                    if (KeyMap.TryGet((KeyboardKey)key, shift, out var mapped)) input.Add(FrameEvent.KeyPress(mapped));
                    break;
            }
        }
        var mouse = Raylib.GetMousePosition();
        var point = new Vector2(mouse.X, screen.Y - mouse.Y);
        PointerCanvas = Canvas.ScreenToCanvas(point, screen);
        var touches = mouseTouches.Read(Raylib.IsMouseButtonDown(MouseButton.Left), rawPresses?.TakeLeftPresses() ?? 0, point, Raylib.GetMouseDelta() != Vector2.Zero);
        for (var i = 0; i < touches.Count; i++) input.Add(FrameEvent.TouchOf(touches[i]));
    }

    public void Dispose() => rawPresses?.Dispose();
}
