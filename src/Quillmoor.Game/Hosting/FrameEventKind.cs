namespace Quillmoor.Game.Hosting;

/// <summary>
/// What one event of a frame's input is. The numbers are written into replay files: a new kind takes the next
/// free number, and an existing one never changes its number or meaning.
/// </summary>
public enum FrameEventKind : byte
{
    /// <summary>A key pressed (letters, digits, arrows, Space, Enter, Tab, Shift+Tab, F11).</summary>
    Key = 1,

    /// <summary>A touch (or a mouse drag): finger, phase and screen position.</summary>
    Touch = 2,

    /// <summary>Esc: close the panel in front, or pause a game in play.</summary>
    Back = 3,

    /// <summary>The screen took a new size in pixels.</summary>
    Screen = 4,

    /// <summary>The local clock as the game read it in this frame (ticks).</summary>
    Clock = 5,

    /// <summary>A script said whether the rewarded video is loaded.</summary>
    VideoLoaded = 6,

    /// <summary>A script wrote a profile value between frames.</summary>
    ProfileWrite = 7,

    /// <summary>The window lost (Number 0) or got back (1) the player's attention.</summary>
    Focus = 8,

    /// <summary>A gamepad button pressed (Number: the button), or the pad unplugged.</summary>
    Gamepad = 9,

    /// <summary>Where the gamepad's left stick points (Position, each axis -1 to 1, y up).</summary>
    Stick = 10,
}
