using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace Quillmoor.Desktop.Tests;

/// <summary>
/// The real game in a real window, played through the X server as a player plays it: instant clicks on the menus
/// and key taps. The game runs a script of waits, printing its state between them, and each of the player's steps
/// is checked against the next state it prints.
/// </summary>
public sealed class WindowInputTests : IClassFixture<PrivateTestDisplay>, IDisposable
{
    private static readonly Vector2 WindowSize = new(540, 960);
    // Buttons by their offset from the canvas centre, y up.
    private static readonly Vector2 PlayButton = new(0, 40);
    private static readonly Vector2 EndlessButton = new(0, 300);
    private static readonly Vector2 StartRoundButton = new(340, -830);
    // Game seconds between two printed states: time enough for the step before to land, even on a busy machine.
    private const double SecondsPerStep = 1.5;

    private readonly PrivateTestDisplay display;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("quillmoor-input-");

    public WindowInputTests(PrivateTestDisplay display) => this.display = display;

    private string Profile => Path.Combine(folder.FullName, "profile.db");

    /// <summary>One thing the player does, and what the game shows after it.</summary>
    private sealed record Step(string What, Action<Xdotool, string> Act, Action<JsonNode> Shows);

    [SkippableFact]
    public void Instant_clicks_and_key_taps_play_the_menus_into_an_endless_game()
    {
        var screen = display.Require();
        var hands = Xdotool.Require(screen);
        PrepareProfileHeadless();
        Step[] steps =
        [
            new("an instant click on Play", (x, w) => x.Click(w, WindowSize, PlayButton), ModeChoiceShown),
            new("a tap of Esc", (x, _) => x.Tap("Escape"), StartScreenShown),
            new("an instant click on Play again", (x, w) => x.Click(w, WindowSize, PlayButton), ModeChoiceShown),
            new("an instant click on Endless", (x, w) => x.Click(w, WindowSize, EndlessButton), EndlessGameRunning),
            new("a look at the maze", (_, _) => { }, StillStudying),
            new("a longer look", (_, _) => { }, StartRoundOffered),
            new("an instant click on the start-round button", (x, w) => x.Click(w, WindowSize, StartRoundButton), RoundStarted),
            new("a tap of W", (x, _) => x.Tap("w"), state => HoppedForward(state, previousState!)),
        ];

        using var game = GameProgram.Start(screen, "--profile", Profile, "--script", WriteScript(steps.Length));
        StartScreenShown(NextState(game, "the first frames"));
        var window = hands.WindowOf(game.ProcessId);
        foreach (var step in steps)
        {
            step.Act(hands, window);
            var state = NextState(game, step.What);
            previousState = lastState;
            try
            {
                step.Shows(state);
            }
            catch (Xunit.Sdk.XunitException e)
            {
                throw new Xunit.Sdk.XunitException($"after {step.What}: {e.Message}");
            }
            lastState = state;
        }

        var run = game.Finish();
        Assert.True(run.ExitCode == 0, run.ToString());
    }

    [SkippableFact]
    public void A_click_on_the_gift_or_the_trophy_reaches_that_button_alone_as_headless_presses_do()
    {
        var screen = display.Require();
        var hands = Xdotool.Require(screen);
        PrepareProfileHeadless("set Highscore 5", "set missionNumber 9");
        // The round buttons' row, 730 units up from the bottom, opened to four places by the gift; with the gift used
        // it closes up, the trophy back in the middle.
        var gift = new Vector2(115, 730 - 960);
        var trophy = new Vector2(0, 730 - 960);
        using var game = GameProgram.Start(screen, "--profile", Profile, "--script", WriteScript(2));
        var first = NextState(game, "the first frames");
        Assert.True(Visible(first, "downloadGameButton") && Visible(first, "highscoreButton"), "the gift and the trophy should both show");
        var window = hands.WindowOf(game.ProcessId);

        hands.Click(window, WindowSize, gift);
        var afterGift = NextState(game, "a click on the gift")["services"]!;
        Assert.Single(afterGift["opened"]!.AsArray());
        Assert.False(afterGift["leaderboardShown"]!.GetValue<bool>(), "a click on the gift should not open the leaderboard");

        hands.Click(window, WindowSize, trophy);
        var afterTrophy = NextState(game, "a click on the trophy")["services"]!;
        Assert.True(afterTrophy["leaderboardShown"]!.GetValue<bool>(), "a click on the trophy should open the leaderboard");
        Assert.Single(afterTrophy["opened"]!.AsArray());
        Assert.True(game.Finish().ExitCode == 0);
    }

    [SkippableFact]
    public void Esc_on_the_start_screen_asks_and_only_a_second_Esc_closes_the_window()
    {
        var screen = display.Require();
        var hands = Xdotool.Require(screen);
        PrepareProfileHeadless();
        const int States = 8;
        using var game = GameProgram.Start(screen, "--profile", Profile, "--script", WriteScript(States));
        StartScreenShown(NextState(game, "the first frames"));
        hands.WindowOf(game.ProcessId);
        // A key tap other than Esc keeps the game, so the third Esc asks again rather than closing.
        foreach (var (what, key) in new[] { ("a tap of Esc", "Escape"), ("a tap of W", "w"), ("Esc once more", "Escape") })
        {
            hands.Tap(key);
            StartScreenShown(NextState(game, what));
        }

        hands.Tap("Escape");
        var run = game.Finish();
        Assert.True(run.ExitCode == 0, run.ToString());
        var printed = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;
        Assert.True(printed < States + 1, $"the window should have closed on the second Esc, before the script's end\n{run}");
    }

    [SkippableFact]
    public void Tab_Enter_and_F11_work_the_settings_panel_with_no_mouse()
    {
        var screen = display.Require();
        var hands = Xdotool.Require(screen);
        PrepareProfileHeadless();
        Step[] steps =
        [
            new("a tap of Tab", (x, _) => x.Tap("Tab"), state => Assert.Equal("settingsButton", state["focused"]?.GetValue<string>())),
            new("a tap of Enter", (x, _) => x.Tap("Return"), state => Assert.True(Visible(state, "settingsHolder"), "the panel should be open")),
            new("a tap of Shift+Tab", (x, _) => x.Tap("shift+Tab"), state => Assert.Equal("backFromSettingsButton", state["focused"]?.GetValue<string>())),
            new("a tap of Space", (x, _) => x.Tap("space"), state => Assert.False(Visible(state, "settingsHolder"), "the panel should be closed")),
            // Last, as the window then takes the whole screen.
            new("a tap of F11", (x, _) => x.Tap("F11"), state => Assert.True(state["settings"]!["fullscreen"]!.GetValue<bool>(), "full screen should be on")),
        ];

        using var game = GameProgram.Start(screen, "--profile", Profile, "--script", WriteScript(steps.Length));
        StartScreenShown(NextState(game, "the first frames"));
        // The pointer rests on the logo, over the window, so the keys reach it; the press takes no ring away yet.
        hands.Click(hands.WindowOf(game.ProcessId), WindowSize, new Vector2(0, 500));
        foreach (var step in steps)
        {
            step.Act(hands, "");
            var state = NextState(game, step.What);
            try
            {
                step.Shows(state);
            }
            catch (Xunit.Sdk.XunitException e)
            {
                throw new Xunit.Sdk.XunitException($"after {step.What}: {e.Message}");
            }
        }

        var run = game.Finish();
        Assert.True(run.ExitCode == 0, run.ToString());
    }

    // The states printed before the step now checked and before that one, for the steps that compare.
    private JsonNode? lastState;
    private JsonNode? previousState;

    private static void StillStudying(JsonNode state)
    {
        Assert.False(state["game"]!["isRoundStarted"]!.GetValue<bool>(), "the countdown should still run");
        Assert.True(Visible(state, "timeLeftSlider"), "the countdown bar should show");
    }

    private static void StartRoundOffered(JsonNode state) =>
        Assert.True(Visible(state, "startRoundButton"), "the start-round button should show 3.7 s into the maze");

    private static void RoundStarted(JsonNode state)
    {
        Assert.True(state["game"]!["isRoundStarted"]!.GetValue<bool>(), "the round should have started");
        Assert.False(Visible(state, "startRoundButton"), "the start-round button should be gone");
    }

    private static void HoppedForward(JsonNode state, JsonNode before)
    {
        float Axis(JsonNode s, int i) => s["player"]!["position"]![i]!.GetValue<float>();
        Assert.Equal(Axis(before, 0), Axis(state, 0), 3);
        Assert.Equal(1.2f, Axis(state, 2) - Axis(before, 2), 3);
        Assert.Equal(new[] { -90f, 90f, 0f }, state["player"]!["facing"]!.AsArray().Select(v => v!.GetValue<float>()));
    }

    private static void StartScreenShown(JsonNode state)
    {
        Assert.True(Visible(state, "playButton"), "Play should show on the start screen");
        Assert.False(Visible(state, "endlessGameButton"), "Endless should show only after Play");
    }

    private static void ModeChoiceShown(JsonNode state)
    {
        Assert.False(Visible(state, "playButton"), "Play should be gone once pressed");
        Assert.True(Visible(state, "endlessGameButton"), "Endless should show after Play");
    }

    private static void EndlessGameRunning(JsonNode state)
    {
        Assert.True(state["game"]!["endlessGameStarted"]!.GetValue<bool>(), "an endless game should have started");
        Assert.False(Visible(state, "endlessGameButton"), "the mode choice should be gone");
    }

    private static bool Visible(JsonNode state, string widget) => state["widgets"]![widget]!["visible"]!.GetValue<bool>();

    /// <summary>The next state the game prints, read once the step before it had its time.</summary>
    private static JsonNode NextState(RunningGame game, string after)
    {
        var line = game.NextLine();
        return JsonNode.Parse(line) ?? throw new Xunit.Sdk.XunitException($"after {after} the game printed '{line}', not its state");
    }

    /// <summary>A state at the start, then one after each step's time.</summary>
    private string WriteScript(int steps)
    {
        var wait = "wait " + SecondsPerStep.ToString(CultureInfo.InvariantCulture);
        var lines = new List<string> { "dump" };
        for (var i = 0; i < steps; i++) lines.AddRange([wait, "dump"]);
        var path = Path.Combine(folder.FullName, "steps.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    /// <summary>A profile past the consent panel and the tutorial, so Play leads to the choice of modes.</summary>
    private void PrepareProfileHeadless(params string[] more)
    {
        var script = Path.Combine(folder.FullName, "prepare.txt");
        File.WriteAllLines(script, ["click acceptPolicyButton", "set TutorialDone 1", .. more, "expect profile.acceptPolicy 1"]);
        var run = GameProgram.Run(null, "play", "--headless", "--script", script, "--profile", Profile);
        Assert.True(run.ExitCode == 0, run.ToString());
    }

    public void Dispose() => folder.Delete(recursive: true);
}
