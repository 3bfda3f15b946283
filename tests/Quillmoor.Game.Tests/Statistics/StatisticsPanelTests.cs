/*
 * Plays scripted scenarios headless and checks the statistics screen against the history. The dump
 * tells what is visible and written, the panel gives the data behind its charts, and the dump's
 * stats section repeats the figures for scripts. Scripts run in order against one game, and each
 * first accepts the policy to reach the start screen. Where a test needs a history from before the
 * game, the beforeStart hook puts it in the scenario's folder.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Statistics;
using Quillmoor.Game.Tries;
using static Quillmoor.Game.Tests.Statistics.HistoryFixtures;

namespace Quillmoor.Game.Tests.Statistics;

/// <summary>The statistics screen from the start screen, and the history's figures in the dump, played headless.</summary>
public sealed class StatisticsPanelTests
{
    /// <summary>One hop to the end platform; a hop to the left falls off.</summary>
    private const string OneHop = "countdown 5\nsteps 3\ngrid\nE\nS\n";

    /// <summary>
    /// The order matters here and in Bests: the expected texts are compared with these names one by
    /// one.
    /// </summary>
    private static readonly string[] Figures = ["statsTriesText", "statsTimeText", "statsMazesText", "statsCoinsText"];
    private static readonly string[] Bests = ["statsBestEndlessText", "statsBestLevelText", "statsBestChallengeText", "statsBestTutorialText"];

    /// <summary>
    /// Reads the driver's game at the moment of the call. That object can be replaced during a run,
    /// so ask for the panel after the last command.
    /// </summary>
    private static StatisticsPanel Panel(Scenario scenario) => scenario.Driver.Game!.statisticsPanel;

    [Fact]
    public void An_empty_history_opens_on_a_friendly_line_and_no_charts_and_esc_closes_it()
    {
        using var scenario = new Scenario();
        scenario.Run("click acceptPolicyButton", "click statsButton");

        var dump = scenario.Dump();
        Assert.True(dump.Visible("statsHolder"));
        Assert.True(dump.Visible("statsEmptyText"));
        Assert.Equal(StatisticsPanel.EmptyHistoryText, dump.Text("statsEmptyText"));
        // NotVisibleAs gives the names whose visibility differs from the flag, so an empty result
        // means that each of them is hidden.
        Assert.Empty(dump.NotVisibleAs(false, [.. Figures, .. Bests, "statsScoresChartTitle", "statsEndingsChartTitle", "statsLevelsChartTitle"]));
        Assert.Contains("ButtonClickSound", dump.Sounds());

        scenario.Run("key Escape");
        Assert.False(scenario.Dump().Visible("statsHolder"));
        Assert.Empty(scenario.Dump().NotVisibleAs(true, Screens.StartScreen));
    }

    [Fact]
    public void Tries_played_show_in_the_totals_the_bests_and_the_charts_and_in_the_dump()
    {
        using var run = new EndlessRun(OneHop, before: ["set Coins 0"]);
        // Two solved mazes give the endless run its score of 2; the hop to the left in the next
        // round then ends it with a fall.
        run.Run("solve", "solve");
        run.StartRound();
        run.Run("ad none", "key A");
        var game = run.Game;
        // The end of the run brings a new game object, so the wait compares with the one kept
        // above and gives up after 1200 frames.
        run.FramesUntil(() => run.Scenario.Driver.Game != game, 1200);
        // The second try is a level left by a restart after about three seconds, with nothing
        // cleared.
        run.Run("frames 1", "click playButton", "click levelGameButton", "wait 3", "restart", "click statsButton");

        var dump = run.Dump();
        var kept = TryHistory.ReadAll(Path.Combine(run.Scenario.Folder, TryHistory.FileName), out _);
        // The expected time is summed from the rows in the file, so the screen and the file have
        // to agree.
        Assert.Equal(["2", PlayTime.Text(kept.Sum(t => t.DurationSeconds)), "2", "0"], Figures.Select(dump.Text));
        Assert.Equal(3, kept[^1].DurationSeconds, 1);
        // A level was tried and scored 0, so its best reads 0; a mode without tries shows a dash.
        Assert.Equal(["2", "0", "-", "-"], Bests.Select(dump.Text));
        Assert.False(dump.Visible("statsEmptyText"));
        var panel = Panel(run.Scenario);
        // A lone run stands in the middle, and its score of 2 is also the top of the axis, hence a
        // height of 1.
        Assert.Equal([new ChartPoint(0.5f, 1, 2)], panel.endlessChart.Chart!.Points);
        Assert.Equal([1, 0, 0, 0, 1], panel.endingsChart.Chart!.Bars.Select(b => b.Value));
        // The level try cleared no maze, so this chart stays empty although the history holds a
        // level try.
        Assert.True(panel.levelsChart.Chart!.IsEmpty);
        Assert.True(dump.Visible("statsLevelsChartEmptyText"));

        var stats = dump["stats"]!;
        Assert.Equal(2, stats["tries"]!.GetValue<int>());
        Assert.Equal(2, stats["bestEndless"]!.GetValue<int>());
        Assert.Equal(panel.Shown!.TimePlayedSeconds, stats["timePlayed"]!.GetValue<double>(), 3);
        var last = stats["last"]!;
        Assert.Equal(("level", "left", 1, 0), (last["mode"]!.GetValue<string>(), last["ending"]!.GetValue<string>(), last["level"]!.GetValue<int>(), last["assisted"]!.GetValue<int>()));
        Assert.Equal("2026-01-01T09:00:00", last["startedAt"]!.GetValue<string>());
        // The replay is named by its path from the profile's folder, so a dump reads the same wherever the folder is.
        var replay = last["replayFile"]!.GetValue<string>();
        Assert.False(Path.IsPathRooted(replay));
        Assert.True(File.Exists(Path.Combine(run.Scenario.Folder, replay)), replay);
    }

    [Fact]
    public void A_history_found_damaged_at_start_is_kept_aside_and_the_next_try_starts_a_new_one()
    {
        using var scenario = new Scenario(beforeStart: folder => File.WriteAllText(Path.Combine(folder, TryHistory.FileName), "scribbles"));
        scenario.Run("click acceptPolicyButton", "set TutorialDone 1", "click playButton", "click levelGameButton", "restart");

        var kept = Path.Combine(scenario.Folder, TryHistory.FileName);
        Assert.Equal("scribbles", File.ReadAllText(kept + ".damaged"));
        // The new file holds the one try made after the start, and nothing from the damaged text.
        Assert.Equal(TryEnding.Left, Assert.Single(TryHistory.ReadAll(kept, out _)).Ending);
        Assert.Equal(1, scenario.Dump()["stats"]!["tries"]!.GetValue<int>());
    }

    [Fact]
    public void A_history_that_cannot_be_opened_is_left_alone_and_the_game_plays_on_without_it()
    {
        // A folder in the history's place cannot be opened as a database. The folder inside it
        // shows at the end that nothing was moved or deleted.
        using var scenario = new Scenario(beforeStart: folder => Directory.CreateDirectory(Path.Combine(folder, TryHistory.FileName, "mine")));
        scenario.Run("click acceptPolicyButton", "set TutorialDone 1", "click playButton", "click levelGameButton", "restart", "click statsButton");

        var dump = scenario.Dump();
        // Without a history the dump has no stats at all, which differs from an empty history with
        // 0 tries.
        Assert.Null(dump["stats"]);
        Assert.Equal(StatisticsPanel.NoHistoryText, dump.Text("statsEmptyText"));
        Assert.True(Directory.Exists(Path.Combine(scenario.Folder, TryHistory.FileName, "mine")));
        Assert.Empty(Directory.GetFileSystemEntries(scenario.Folder, TryHistory.FileName + ".damaged*"));
    }

    [Fact]
    public void A_thousand_tries_fill_every_chart_within_its_plot()
    {
        using var scenario = new Scenario(beforeStart: folder =>
        {
            // The history is closed when the hook ends, before the game opens the same file.
            using var history = TryHistory.Open(Path.Combine(folder, TryHistory.FileName));
            for (var i = 0; i < 1000; i++)
            {
                // A try each hour and a half runs from 1 November 2025 to 2 January 2026. That
                // covers the two weeks before the scenario's clock, which starts on 1 January
                // 2026, so the levels chart has something to draw.
                var at = new DateTime(2025, 11, 1, 9, 0, 0).AddHours(i * 1.5);
                // Every third try is a level, 334 in all, which leaves 666 endless runs, far more
                // than the chart shows. The remainder by 5 takes the endings in turn.
                history.Add(i % 3 == 0
                    ? Try(TryMode.Level, i % 4, TryEnding.Spikes, level: 1 + i / 3, at: at)
                    : Try(TryMode.Endless, i % 37, TryEndings.Texts.Values[i % 5], at: at));
            }
        });
        scenario.Run("click acceptPolicyButton", "click statsButton");

        var panel = Panel(scenario);
        Assert.Equal("1000", scenario.Dump().Text("statsTriesText"));
        Assert.Equal(TryStatistics.EndlessRunsShown, panel.endlessChart.Chart!.Points.Count);
        Assert.All(panel.endlessChart.Chart.Points, p => Assert.InRange(p.Y, 0, 1));
        Assert.Equal(TryStatistics.DaysShown, panel.levelsChart.Chart!.Bars.Count);
        Assert.All(panel.endingsChart.Chart!.Bars.Concat(panel.levelsChart.Chart.Bars), b => Assert.InRange(b.Length, 0, 1));
        Assert.Contains(panel.levelsChart.Chart.Bars, b => b.Value > 0);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1536, 2048)]
    [InlineData(1920, 1080)]
    public void The_statistics_button_overlaps_nothing_on_the_start_screen(int width, int height)
    {
        using var scenario = new Scenario(screenWidth: width, screenHeight: height);
        scenario.Run("click acceptPolicyButton");
        var gm = scenario.Driver.Game!;
        var button = gm.statsButton.gameObject.GetComponent<RectTransform>()!.CanvasRect;

        // Compares the button only with active graphics whose parent holds the canvas; anything
        // nested deeper is left out. The button itself is excluded, since it would overlap its own
        // rectangle.
        var overlapped = gm.Widgets.All
            .Where(w => w.Name != nameof(gm.statsButton) && w.Widget.activeInHierarchy && w.Widget.GetComponent<Graphic>() is not null)
            .Where(w => w.Widget.transform.parent?.gameObject.GetComponent<Canvas>() is not null)
            .Where(w => CanvasLayouts.Overlap(button, w.Widget.GetComponent<RectTransform>()!.CanvasRect))
            .Select(w => w.Name);

        Assert.Empty(overlapped);
        // The limit is 1920 even for the screen 1080 high, because the rectangle is in canvas
        // units and not in screen pixels.
        Assert.InRange(button.y, 0, 1920 - button.height);
    }

    [Fact]
    public void The_button_leaves_with_the_start_screen_and_comes_back_with_it()
    {
        using var scenario = new Scenario();
        scenario.Run("click acceptPolicyButton", "set TutorialDone 1", "click playButton");
        Assert.False(scenario.Dump().Visible("statsButton"));

        scenario.Run("click backFromPlayButton");
        Assert.True(scenario.Dump().Visible("statsButton"));
    }
}
