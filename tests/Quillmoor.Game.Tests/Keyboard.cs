namespace Quillmoor.Game.Tests;

/// <summary>A player with no mouse: the focus ring moved with Tab until it reaches a widget.</summary>
internal static class Keyboard
{
    /// <summary>Presses Tab until <paramref name="widget"/> has the focus; fails if a whole round of Tab never reaches it.</summary>
    public static void FocusOn(Scenario game, string widget, int limit = 80)
    {
        var seen = new List<string?>();
        for (var i = 0; i < limit; i++)
        {
            var focused = game.Dump()["focused"]?.GetValue<string>();
            if (focused == widget) return;
            seen.Add(focused);
            game.Run("key Tab");
        }
        throw new Xunit.Sdk.XunitException($"Tab never reached {widget}; it went over {string.Join(", ", seen.Distinct())}");
    }

    /// <summary>Focuses each widget in turn and presses Enter on it.</summary>
    public static void Press(Scenario game, params string[] widgets)
    {
        foreach (var widget in widgets)
        {
            FocusOn(game, widget);
            game.Run("key Enter");
        }
    }
}
