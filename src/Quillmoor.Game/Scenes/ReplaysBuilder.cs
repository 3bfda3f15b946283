using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Replays;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The replays button, on the start screen's left under the coins and beside the logo (free in the portrait and the
/// compact layout alike), and its panel: a card with the list of tries in a scroll view and Close.
/// </summary>
internal static class ReplaysBuilder
{
    private static readonly Vector2 ListSize = new(940, 1200);
    private static readonly Vector2 RowSize = new(900, ReplaysPanel.RowHeight - 16);

    /// <summary>The button, laid out with the start screen so that every panel opened over the start screen covers it.</summary>
    public static Button? BuildButton(UiBuilder ui, GameServices services)
    {
        if (services.Replays is null) return null;
        // Below the banners' lane, left of the title: a banner of the start screen stands for seconds.
        return ui.Button(nameof(ReplaysPanel.replaysButton), null, "Replays", TopLeft, new Vector2(140, -282), new Vector2(240, 90), Theme.PanelRaised, 38, Theme.TextLight);
    }

    /// <summary>
    /// The panel that <paramref name="button"/> opens, on an object of its own; <paramref name="startScreen"/> is the
    /// start screen's widget whose showing the button follows.
    /// </summary>
    public static void Build(UiBuilder ui, GameServices services, Button? button, GameObject startScreen)
    {
        if (services.Replays is not { } folder || button is null) return;

        var cover = ui.Cover("replaysHolder", null, Theme.Overlay);
        var t = cover.transform;
        ui.Panel("_replaysCard", t, Center, Vector2.Zero, new Vector2(1000, 1640), Theme.Panel);
        ui.Label("_replaysTitle", t, "Replays", Center, new Vector2(0, 720), new Vector2(860, 110), 76, Theme.TextLight, bold: true);
        var view = ui.Panel("replaysScrollView", t, Center, new Vector2(0, 30), ListSize, Theme.PanelRaised);
        var content = ui.Holder("_replaysContent", view.transform).GetComponent<RectTransform>()!;
        (content.anchorMin, content.anchorMax, content.pivot, content.sizeDelta) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero);
        var scroll = view.gameObject.AddComponent(new ScrollView { content = content });

        ReplayRow Row(int place)
        {
            var y = -10 - ReplaysPanel.RowHeight * (place - 1) - ReplaysPanel.RowHeight / 2;
            var row = ui.Panel($"_replayRow{place}", content.transform, Top, new Vector2(0, y), RowSize, Theme.Panel);
            var r = row.transform;
            return new ReplayRow(row.gameObject,
                ui.Label($"replayTitle{place}", r, "", Center, new Vector2(-130, 28), new Vector2(600, 60), 38, Theme.TextLight, TextAlignment.Left, bold: true),
                ui.Label($"replayResult{place}", r, "", Center, new Vector2(-130, -32), new Vector2(600, 56), 36, Theme.TextMuted, TextAlignment.Left),
                ui.Button($"replayWatchButton{place}", r, "Watch", Center, new Vector2(320, 0), new Vector2(220, 100), Theme.Accent, 40, Theme.TextDark));
        }

        var panel = new ReplaysPanel(folder, Row, services.WatchReplay)
        {
            replaysButton = button,
            replaysHolder = cover.gameObject,
            replaysContent = content,
            replaysScrollView = scroll,
            replaysEmptyText = ui.Label(nameof(ReplaysPanel.replaysEmptyText), t, "No tries recorded yet: play one!", Center, new Vector2(0, 30), new Vector2(860, 100), 46, Theme.TextMuted),
            closeReplaysButton = ui.Button(nameof(ReplaysPanel.closeReplaysButton), t, "Close", Center, new Vector2(0, -700), new Vector2(360, 120), Theme.Accent, 52, Theme.TextDark, Icons.Back),
            startScreen = startScreen,
        };
        // The panel listens on an object of its own: a hidden holder's components do not wake until it is shown.
        ui.Scene.Create("ReplaysPanel").AddComponent(panel);
        cover.gameObject.SetActive(false);
    }
}
