/*
 * Sends focus changes to the running game and checks when they pause it. The main test plays two
 * identical runs, pauses one by button and one by focus loss, and compares their dumps piece by
 * piece. The others cover the countdown, screens outside a try, the setting switched off, and a
 * gamepad being unplugged, which goes in as an input event and pauses even with that setting off.
 */
using Quillmoor.Engine.Input;
using Quillmoor.Game.Hosting;

namespace Quillmoor.Game.Tests.GameFlow;

/// <summary>The window losing the player's attention pauses a try as the pause button would, and nothing else.</summary>
public sealed class FocusLossTests
{
    /// <summary>
    /// A 20 s countdown and 40 steps leave ample room for the tests to wait without the round
    /// starting or ending by itself.
    /// </summary>
    private const string Field = "countdown 20\nsteps 40\ngrid\n..E..\n#####\n##S##\n";

    [Fact]
    public void Losing_focus_in_a_round_pauses_it_exactly_as_the_pause_button_does()
    {
        using var byButton = new EndlessRun(Field);
        using var byFocus = new EndlessRun(Field);
        byButton.StartRound();
        byFocus.StartRound();

        // Both runs wait the same 2 s, so their clocks agree when compared. Regaining focus is
        // part of the second script because it must not resume the game.
        byButton.Run("click pauseButton", "wait 2");
        byFocus.Run("focus lost", "wait 2", "focus gained");

        var (a, b) = (byButton.Dump(), byFocus.Dump());
        Assert.True(b.Flag("isGamePaused"));
        // Comparing the serialised text covers every widget's state in the dump, so a difference
        // in a single label or position fails the test.
        Assert.Equal(a["widgets"]!.ToJsonString(), b["widgets"]!.ToJsonString());
        Assert.Equal(a["game"]!.ToJsonString(), b["game"]!.ToJsonString());
        Assert.Equal(a["timeScale"]!.GetValue<float>(), b["timeScale"]!.GetValue<float>());
        Assert.Equal(a["sounds"]!.ToJsonString(), b["sounds"]!.ToJsonString());
    }

    [Fact]
    public void Losing_focus_during_the_countdown_freezes_it_until_the_player_resumes()
    {
        using var run = new EndlessRun(Field);
        run.Run("wait 2", "focus lost");
        var timer = run.Game.timer;

        // Thirty seconds is longer than the whole 20 s countdown, so an unfrozen timer would have
        // run out and started the round.
        run.Run("wait 30");
        Assert.Equal(timer, run.Game.timer);
        Assert.False(run.Game.isRoundStarted);

        run.Run("click playAgainButton", "wait 1");
        Assert.True(run.Game.timer > timer);
    }

    /// <summary>
    /// Each entry is the list of clicks leading to one screen. The empty one stays on the start
    /// screen.
    /// </summary>
    public static TheoryData<string[]> NotInPlay() => new()
    {
        // The start screen.
        { [] },
        // The mode menu.
        { ["click playButton"] },
        // The shops.
        { ["click moreShopsButton", "click upgradesShopButton"] },
        // The settings panel itself.
        { ["click settingsButton"] },
    };

    [Theory]
    [MemberData(nameof(NotInPlay))]
    public void Losing_focus_outside_a_try_changes_nothing(string[] way)
    {
        using var game = new Scenario();
        game.Run("click acceptPolicyButton", "set TutorialDone 1");
        game.Run(way);
        var before = game.Dump();

        game.Run("focus lost", "focus gained");

        var after = game.Dump();
        Assert.Equal(before["widgets"]!.ToJsonString(), after["widgets"]!.ToJsonString());
        // A time scale still at 1 shows that no hidden pause was left behind the menus.
        Assert.Equal(1f, after["timeScale"]!.GetValue<float>());
        Assert.Empty(after.Sounds());
    }

    [Fact]
    public void With_the_setting_off_losing_focus_lets_the_round_run_on()
    {
        // The setting is switched off through the panel as a player would do it, before the run
        // begins.
        using var run = new EndlessRun(Field, before: ["click settingsButton", "click pauseOnFocusLossToggle", "click backFromSettingsButton"]);
        run.StartRound();

        run.Run("focus lost");

        Assert.False(run.Game.isGamePaused);
        Assert.Equal(1f, run.Dump()["timeScale"]!.GetValue<float>());
    }

    [Fact]
    public void A_gamepad_unplugged_mid_round_pauses_it_whatever_the_setting()
    {
        using var run = new EndlessRun(Field, before: ["set settings.pauseOnFocusLoss 0"]);
        run.StartRound();

        // The event is only queued here; the frame that follows is the one that reads it.
        run.Scenario.Driver.Session.Input.Add(FrameEvent.GamepadPress(GamepadButton.Unplugged));
        run.Frames(1);

        Assert.True(run.Game.isGamePaused);
        Assert.True(run.Dump().Visible("playAgainButton"));
    }
}
