using System.Globalization;
using Quillmoor.Engine.Input;

namespace Quillmoor.Game.Settings;

/// <summary>Which keys can hop, how they are named on screen, and why a key is refused.</summary>
public static class HopKeys
{
    /// <summary>Letters and digits can hop; every other key already has a meaning.</summary>
    public static bool CanHop(Key key) => key is >= Key.W and <= Key.D or Key.P or (>= Key.B and <= Key.Digit9);

    /// <summary>The key as the player reads it on the keyboard: "W", "5".</summary>
    public static string Label(Key key) => key is >= Key.Digit0 and <= Key.Digit9
        ? ((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture)
        : key == Key.ShiftTab ? "Shift+Tab" : key.ToString();

    /// <summary>Why a key that cannot hop is kept for something else.</summary>
    public static string KeptFor(Key key) => key switch
    {
        Key.Escape => "Esc is kept for going back",
        Key.F11 => "F11 is kept for full screen",
        Key.Up or Key.Down or Key.Left or Key.Right => "The arrow keys always hop",
        _ => Label(key) + " is kept for the menus",
    };

    /// <summary>A stored key name back to its key: a letter or digit key's name ("W", "Digit5"), nothing else.</summary>
    public static bool TryParse(string name, out Key key) =>
        Enum.TryParse(name, ignoreCase: false, out key) && !int.TryParse(name, out _) && Enum.IsDefined(key) && CanHop(key);
}
