using System.Numerics;
using Quillmoor.Engine.UI;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The question Esc asks before the game closes, over everything else: its whole dimmed screen is the way to stay, and
/// only the quit button on the card (or Esc again) leaves.
/// </summary>
internal static class QuitQuestionBuilder
{
    public static QuitQuestionWidgets Build(UiBuilder ui)
    {
        var holder = ui.Holder("_quitQuestionHolder", active: false);
        var t = holder.transform;
        var cover = ui.Cover("_stayInGameCover", t, Theme.Overlay);
        // Reaching past the canvas, so a press anywhere beside the card stays, whatever the window's shape.
        var rect = cover.gameObject.GetComponent<RectTransform>()!;
        (rect.anchorMin, rect.anchorMax) = (new Vector2(-1, -1), new Vector2(2, 2));
        var stay = cover.gameObject.AddComponent(new Button());
        var card = ui.Panel("_quitCard", t, Center, new Vector2(0, 0), new Vector2(860, 520), Theme.Panel);
        card.raycastTarget = false;
        ui.Label("_quitTitle", t, "Leave Quillmoor?", Center, new Vector2(0, 150), new Vector2(800, 110), 72, Theme.TextLight, bold: true);
        ui.Label("_quitHint", t, "Esc again or Quit closes the game.\nAnything else keeps it.", Center, new Vector2(0, 20), new Vector2(800, 120), 38, Theme.TextMuted);
        var quit = ui.Button("_quitGameButton", t, "Quit", Center, new Vector2(0, -150), new Vector2(420, 120), Theme.Rose, 52, Theme.TextDark, Icons.Back);
        return new QuitQuestionWidgets(holder, stay, quit);
    }
}
