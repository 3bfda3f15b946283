/*
 * Builds the statistics button for the start screen and, separately, the statistics screen behind
 * it. Build lays out a cover with a card, puts the tiles and charts under one content holder, and
 * passes them to a StatisticsPanel along with the history and clock it reads. The text for an
 * empty history hangs from the cover, outside the content holder, so either can be shown without
 * the other. The screen is hidden once it is complete.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Statistics;
using Quillmoor.Game.Tries;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>The start screen's statistics button and the statistics screen: totals, bests and three charts on one card.</summary>
internal static class StatisticsBuilder
{
    /// <summary>Under the barrel at the foot of the start screen, clear of the round buttons and the reward line.</summary>
    public static readonly Vector2 ButtonPlace = new(0, 250);

    private sealed record Total(string Name, string Caption);

    /// <summary>
    /// The order counts twice: it sets each tile's column, and Build reads the resulting texts by
    /// index, 0 for tries up to 3 for coins.
    /// </summary>
    private static readonly Total[] Totals =
    [
        new("statsTriesText", "tries"), new("statsTimeText", "played"), new("statsMazesText", "mazes"), new("statsCoinsText", "coins"),
    ];

    public static Button BuildButton(UiBuilder ui) =>
        ui.Button(nameof(GameManager.statsButton), null, "Statistics", Bottom, ButtonPlace, new Vector2(440, 120), Theme.PanelRaised, 46, icon: Icons.Chart);

    public static StatisticsPanel Build(UiBuilder ui, GameServices services)
    {
        var cover = ui.Cover("statsHolder", null, Theme.Overlay);
        var t = cover.transform;
        ui.Panel("_statsCard", t, Center, Vector2.Zero, new Vector2(1010, 1840), Theme.Panel);
        ui.Icon("_statsIcon", t, Center, new Vector2(-250, 845), 80, Icons.Chart, Theme.Accent);
        ui.Label("_statsTitle", t, "Statistics", Center, new Vector2(20, 845), new Vector2(500, 100), 68, Theme.TextLight, bold: true);

        var content = ui.Holder("statsContent", t);
        var c = content.transform;
        var totals = Totals.Select((total, i) => Tile(ui, c, total.Name, total.Caption, i, 700, Theme.TextLight)).ToArray();
        ui.Label("_statsBestTitle", c, "Best of each mode", Center, new Vector2(0, 563), new Vector2(900, 50), 38, Theme.TextMuted);
        // The column comes from the mode's enum value and not from its place in Texts, whereas the
        // array keeps the order of Texts. A mode with a value above 3 would fall outside the card.
        var bests = TryModes.Texts.Values
            .Select(mode => Tile(ui, c, "statsBest" + Capitalised(mode.ToText()) + "Text", mode.ToText(), (int)mode, 470, Theme.Gold))
            .ToArray();

        // The initialiser also creates the remaining widgets. Each chart gets its capacity from
        // the code that supplies its data, such as one bar per try ending.
        var panel = new StatisticsPanel(services.History, services.Clock)
        {
            statsHolder = cover.gameObject,
            statsContent = content,
            statsEmptyText = ui.Label(nameof(StatisticsPanel.statsEmptyText), t, "", Center, new Vector2(0, 100), new Vector2(900, 240), 46, Theme.TextMuted),
            statsTriesText = totals[0],
            statsTimeText = totals[1],
            statsMazesText = totals[2],
            statsCoinsText = totals[3],
            statsBestTexts = bests,
            endlessChart = new LineChartView(ui, c, "statsScoresChart", new Vector2(50, 160), new Vector2(780, 220), TryStatistics.EndlessRunsShown),
            endingsChart = new BarChartView(ui, c, "statsEndingsChart", new Vector2(110, -235), new Vector2(640, 230), TryEndings.Texts.Values.Count, horizontal: true, Theme.Warm),
            levelsChart = new BarChartView(ui, c, "statsLevelsChart", new Vector2(50, -610), new Vector2(780, 180), TryStatistics.DaysShown, horizontal: false, Theme.Violet),
            closeStatsButton = ui.Button(nameof(StatisticsPanel.closeStatsButton), t, "Close", Center, new Vector2(0, -862), new Vector2(340, 96), Theme.Accent, 48, Theme.TextDark, Icons.Back),
        };
        // As the leaderboard's: a hidden holder's components do not wake until it is shown, so the panel lives apart.
        ui.Scene.Create("StatisticsPanel").AddComponent(panel);
        // Cover has no parameter for starting inactive, so the screen is hidden by hand.
        cover.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>One of a row of four tiles: a figure over its caption.</summary>
    private static Text Tile(UiBuilder ui, Transform parent, string name, string caption, int column, float y, Engine.Rendering.Color figure)
    {
        // Columns 0 to 3 give x of -345, -115, 115 and 345. Tiles 214 wide leave gaps of 16, and
        // the outer edges at 452 stay within the card's 505.
        var x = -345 + column * 230f;
        var tile = ui.Panel("_" + name + "Tile", parent, Center, new Vector2(x, y - 20), new Vector2(214, 150), Theme.PanelRaised, radius: 24);
        tile.raycastTarget = false;
        ui.Label("_" + name + "Caption", parent, caption, Center, new Vector2(x, y - 65), new Vector2(210, 44), 38, Theme.TextMuted);
        return ui.Label(name, parent, "", Center, new Vector2(x, y + 10), new Vector2(210, 70), 50, figure, bold: true);
    }

    /// <summary>
    /// Needs a non-empty word, as word[0] throws otherwise. The invariant culture keeps the
    /// registered names the same on every system; Turkish rules, for one, would turn "i" into a
    /// dotted capital.
    /// </summary>
    private static string Capitalised(string word) => char.ToUpperInvariant(word[0]) + word[1..];
}
