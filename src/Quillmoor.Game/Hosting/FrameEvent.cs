using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Persistence;

namespace Quillmoor.Game.Hosting;

/// <summary>
/// One thing that reached the game in a frame. A plain value with a few general fields, so that a frame's input is a
/// reused list of these and a new kind needs no new type: each kind says which fields it uses.
/// </summary>
/// <param name="Number">Key: the key; Touch: the finger; Screen: the width; VideoLoaded, Focus: 1 or 0; Gamepad: the button; ProfileWrite: an int value.</param>
/// <param name="Detail">Touch: the phase; Screen: the height; ProfileWrite: the value's kind.</param>
/// <param name="Position">Touch: screen position, y up; Stick: where it points; ProfileWrite: a float value in X.</param>
/// <param name="Ticks">Clock: the clock's ticks.</param>
/// <param name="Text">ProfileWrite: the key, and after a line feed a string value.</param>
public readonly record struct FrameEvent(FrameEventKind Kind, int Number = 0, int Detail = 0, Vector2 Position = default, long Ticks = 0, string? Text = null)
{
    public static FrameEvent KeyPress(Key key) => new(FrameEventKind.Key, (int)key);

    public static FrameEvent TouchOf(Touch touch) => new(FrameEventKind.Touch, touch.fingerId, (int)touch.phase, touch.position);

    public static readonly FrameEvent Back = new(FrameEventKind.Back);

    public static FrameEvent ScreenSize(int width, int height) => new(FrameEventKind.Screen, width, height);

    public static FrameEvent ClockRead(long ticks) => new(FrameEventKind.Clock, Ticks: ticks);

    public static FrameEvent VideoLoaded(bool loaded) => new(FrameEventKind.VideoLoaded, loaded ? 1 : 0);

    public static FrameEvent FocusChange(bool gained) => new(FrameEventKind.Focus, gained ? 1 : 0);

    public static FrameEvent GamepadPress(GamepadButton button) => new(FrameEventKind.Gamepad, (int)button);

    public static FrameEvent StickAt(Vector2 position) => new(FrameEventKind.Stick, Position: position);

    public static FrameEvent IntWrite(string key, int value) => new(FrameEventKind.ProfileWrite, value, (int)PreferenceKind.Int, Text: key);

    public static FrameEvent FloatWrite(string key, float value) => new(FrameEventKind.ProfileWrite, 0, (int)PreferenceKind.Float, new Vector2(value, 0), Text: key);

    public static FrameEvent StringWrite(string key, string value) => new(FrameEventKind.ProfileWrite, 0, (int)PreferenceKind.String, Text: key + "\n" + value);

    /// <summary>What the player did (a key, a touch, Esc), as against what the world did around the game.</summary>
    public bool IsPlayerInput => Kind is FrameEventKind.Key or FrameEventKind.Touch or FrameEventKind.Back or FrameEventKind.Gamepad or FrameEventKind.Stick;

    public Key PressedKey => (Key)Number;

    public GamepadButton PadButton => (GamepadButton)Number;

    public Touch AsTouch => new(Number, (TouchPhase)Detail, Position);

    public PreferenceKind WrittenKind => (PreferenceKind)Detail;

    /// <summary>The key a ProfileWrite writes.</summary>
    public string WrittenKey => Text!.Split('\n', 2)[0];

    /// <summary>The string a ProfileWrite of a string writes.</summary>
    public string WrittenString => Text!.Split('\n', 2)[1];
}
