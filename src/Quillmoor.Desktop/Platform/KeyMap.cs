/*
 * Translates a graphics-library key and the shift state into an engine key through one stateless
 * switch.
 */
using Quillmoor.Engine.Input;
using Raylib_cs;

namespace Quillmoor.Desktop.Platform;

/// <summary>The graphics library's keys as the engine names them; keys the game does not read have no name.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Digits map by offset, so Key.Digit0 to Digit9 must stay consecutive: Three gives Digit0 + 3.
    /// Letters are looked up by name, so one that Key lacks returns false. Shift changes only Tab.
    /// </summary>
    public static bool TryGet(KeyboardKey key, bool shift, out Key mapped)
    {
        (bool ok, mapped) = key switch
        {
            >= KeyboardKey.Zero and <= KeyboardKey.Nine => (true, Key.Digit0 + (key - KeyboardKey.Zero)),
            >= KeyboardKey.A and <= KeyboardKey.Z => (Enum.TryParse<Key>(key.ToString(), out var letter), letter),
            KeyboardKey.Up => (true, Key.Up),
            KeyboardKey.Down => (true, Key.Down),
            KeyboardKey.Left => (true, Key.Left),
            KeyboardKey.Right => (true, Key.Right),
            KeyboardKey.Space => (true, Key.Space),
            KeyboardKey.Enter or KeyboardKey.KpEnter => (true, Key.Enter),
            KeyboardKey.Tab => (true, shift ? Key.ShiftTab : Key.Tab),
            KeyboardKey.F11 => (true, Key.F11),
            _ => (false, default),
        };
        // When false, mapped holds only the default Key, so check the result before using it.
        return ok;
    }
}
