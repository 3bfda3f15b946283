namespace Quillmoor.Game.Hosting;

/// <summary>
/// What one event of a frame's input is. The numbers are written into replay files: a new kind takes the next
/// free number, and an existing one never changes its number or meaning.
/// </summary>
public enum FrameEventKind : byte
{
    /// <summary>A key pressed (W A S D, arrows, Space, Enter, P).</summary>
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
}
