/*
 * Lays out the leaderboard screen under one full-screen cover and hands its widgets to a
 * LeaderboardPanel, which fills them in. Row and the watch buttons both take their height from
 * RowY, so a place's texts and its button stay on one line. The status line and the watch buttons
 * exist only when the services offer what they need, so the panel has to work without them.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Online;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>The leaderboard screen: a card of the best scores in three columns (place, score, date) and the player's standing.</summary>
internal static class LeaderboardBuilder
{
    /// <summary>
    /// Ten rows of RowHeight take 800 of the 880 units of _leaderboardRows; more or taller rows
    /// need a taller panel, and the lines below it moved down.
    /// </summary>
    private const int Rows = 10;
    private const float RowHeight = 80;

    /// <summary>Where the leaders' replays fetched to watch are kept, beside the profile (apart from the player's own).</summary>
    public const string OnlineReplaysFolder = "online-replays";

    /// <summary>
    /// Centre height of a place, counted from 1: place 1 is at 340 and place 10 at 340 - 9 * 80 =
    /// -380.
    /// </summary>
    private static float RowY(int place) => 340 - (place - 1) * RowHeight;

    public static void Build(UiBuilder ui, GameServices services)
    {
        var cover = ui.Cover("leaderboardHolder", null, Theme.Overlay);
        var t = cover.transform;
        ui.Panel("_leaderboardCard", t, Center, Vector2.Zero, new Vector2(940, 1500), Theme.Panel);
        ui.Icon("_leaderboardIcon", t, Center, new Vector2(0, 610), 110, Icons.Trophy, Theme.Gold);
        ui.Label("_leaderboardTitle", t, "Leaderboard", Center, new Vector2(0, 490), new Vector2(860, 110), 76, Theme.TextLight, bold: true);
        ui.Panel("_leaderboardRows", t, Center, new Vector2(0, -30), new Vector2(820, 880), Theme.PanelRaised);
        // Without an online service there are no leaders' replays to fetch, so watching is off
        // even when WatchReplay is set.
        var watch = services.Online is null ? null : services.WatchReplay;
        // GetFullPath comes first so that a bare file name still yields a folder; a root path has
        // no parent, hence the fallback to the current folder. This only works out the path and
        // creates nothing.
        var fetched = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(services.Profile.Location)) ?? ".", OnlineReplaysFolder);
        var panel = new LeaderboardPanel(services.GamesService, services.Profile, services.Online, watch, fetched)
        {
            leaderboardHolder = cover.gameObject,
            leaderboardRows = Enumerable.Range(1, Rows).Select(place => Row(ui, t, place)).ToArray(),
            leaderboardEmptyText = ui.Label(nameof(LeaderboardPanel.leaderboardEmptyText), t, "No scores posted yet", Center, new Vector2(0, -30), new Vector2(760, 100), 46, Theme.TextMuted),
            leaderboardPlayerText = ui.Label(nameof(LeaderboardPanel.leaderboardPlayerText), t, "", Center, new Vector2(0, -530), new Vector2(860, 80), 40, Theme.TextMuted),
            closeLeaderboardButton = ui.Button(nameof(LeaderboardPanel.closeLeaderboardButton), t, "Close", Center, new Vector2(0, -660), new Vector2(360, 120), Theme.Accent, 52, Theme.TextDark, Icons.Back),
        };
        // At -445 the line fits between the last row's lower edge at -420 and the panel's at -470.
        if (services.Online is not null)
            panel.leaderboardStatusText = ui.Label(nameof(LeaderboardPanel.leaderboardStatusText), t, "", Center, new Vector2(0, -445), new Vector2(780, 44), 34, Theme.TextMuted);
        if (watch is not null)
            panel.leaderboardWatchButtons = Enumerable.Range(1, Rows)
                .Select(place => ui.Button($"leaderboardWatch{place}", t, "", Center, new Vector2(-368, RowY(place)), new Vector2(68, 64), Theme.Accent, 30,
                    Theme.TextDark, Icons.Play))
                .ToArray();
        // The panel listens on an object of its own: a hidden holder's components do not wake until it is shown.
        ui.Scene.Create("LeaderboardPanel").AddComponent(panel);
        cover.gameObject.SetActive(false);
    }

    /// <summary>
    /// Makes the empty place, score and date labels of one row; the tuple's order is the order the
    /// panel receives them in.
    /// </summary>
    private static (Text, Text, Text) Row(UiBuilder ui, Transform parent, int place)
    {
        var y = RowY(place);
        var size = new Vector2(300, RowHeight);
        return (ui.Label($"leaderboardPlace{place}", parent, "", Center, new Vector2(-290, y), new Vector2(120, RowHeight), 46, Theme.TextMuted, bold: true),
            ui.Label($"leaderboardScore{place}", parent, "", Center, new Vector2(-70, y), size, 46, Theme.Gold, bold: true),
            ui.Label($"leaderboardDate{place}", parent, "", Center, new Vector2(200, y), size, 42, Theme.TextLight, TextAlignment.Right));
    }
}
