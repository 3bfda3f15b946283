using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Hosting;

namespace Quillmoor.Game.Headless;

/// <summary>What a player's hands do: presses of widgets, keys and gamepad buttons, swipes, the window's focus.</summary>
public sealed partial class ScenarioDriver
{
    /// <summary>Presses a widget as a player would: at its centre, through the real hit test.</summary>
    public void Click(string widgetName, int line = 0)
    {
        var gm = Game ?? throw new ScriptException(line, "there are no widgets before the game scene has loaded");
        var widget = gm.Widgets.Find(widgetName) ?? throw new ScriptException(line, $"no widget is named '{widgetName}'");
        if (!widget.activeInHierarchy) throw new ScriptException(line, $"'{widgetName}' is hidden");
        if (VideoPlaying) throw new ScriptException(line, $"'{widgetName}' is covered by the rewarded video");
        var button = widget.GetComponent<Button>() ?? throw new ScriptException(line, $"'{widgetName}' is not a button");
        var rect = widget.GetComponent<RectTransform>()!.CanvasRect;
        var canvas = Runtime.ActiveScene!.Find<Canvas>()!;
        if (!canvas.CanPress(button))
            throw new ScriptException(line, $"'{widgetName}' is covered by '{NameOf(gm, canvas.HitTest(rect.center)?.gameObject)}'");
        var screen = Canvas.CanvasToScreen(rect.center, Runtime.ScreenSize);
        session.Input.Add(FrameEvent.TouchOf(new Touch(0, TouchPhase.Began, screen)));
        session.Input.Add(FrameEvent.TouchOf(new Touch(0, TouchPhase.Ended, screen)));
        Frames(1);
    }

    private static string NameOf(GameManager gm, GameObject? obj)
    {
        for (var t = obj?.transform; t is not null; t = t.parent)
            foreach (var (name, widget) in gm.Widgets.All)
                if (widget == t.gameObject) return name;
        return obj?.name ?? "nothing";
    }

    public void Key(string keyName, int line = 0)
    {
        if (!ScriptLine.TryParseKey(keyName, out var key))
            throw new ScriptException(line, $"unknown key '{keyName}' (keys: {ScriptLine.KeyNames})");
        // Esc means what it means in the window: close the panel in front, or pause a game in play.
        session.Input.Add(key == Engine.Input.Key.Escape ? FrameEvent.Back : FrameEvent.KeyPress(key));
        Frames(1);
    }

    /// <summary>The window losing or getting back the player's attention.</summary>
    public void Focus(string change, int line = 0)
    {
        session.Input.Add(FrameEvent.FocusChange(change switch
        {
            "gained" => true,
            "lost" => false,
            _ => throw new ScriptException(line, $"focus takes lost or gained, not '{change}'"),
        }));
        Frames(1);
    }

    public void Gamepad(string buttonName, int line = 0)
    {
        if (!ScriptLine.TryParseGamepad(buttonName, out var button))
            throw new ScriptException(line, $"unknown gamepad button '{buttonName}' (up, down, left, right, a, b, start)");
        session.Input.Add(FrameEvent.GamepadPress(button));
        Frames(1);
    }

    /// <summary>A finger drawn across the middle of the screen by (dx, dy) pixels, y upwards, over a few frames.</summary>
    public void Swipe(Vector2 delta)
    {
        var start = Runtime.ScreenSize / 2;
        session.Input.Add(FrameEvent.TouchOf(new Touch(1, TouchPhase.Began, start)));
        Frames(1);
        for (var i = 1; i < SwipeFrames; i++)
        {
            session.Input.Add(FrameEvent.TouchOf(new Touch(1, TouchPhase.Moved, start + delta * i / SwipeFrames)));
            Frames(1);
        }
        session.Input.Add(FrameEvent.TouchOf(new Touch(1, TouchPhase.Ended, start + delta)));
        Frames(1);
    }
}
