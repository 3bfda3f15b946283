/*
 * Plays through the menus and a round with key commands, moving a focus ring and pressing what it
 * stands on. The Keyboard helper brings the ring to a named button, and the dump's focused entry
 * tells where it is, or null when it is away. Most tests start from ReturningPlayer, because on a
 * fresh profile the consent panel has to be answered first. Some tests use a mouse click to reach
 * a panel quickly, or to show what a click does to the ring.
 */
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Tests.Menus;

/// <summary>Every screen used with the keyboard alone: a focus ring moved by Tab and the arrows, Enter or Space to press.</summary>
public sealed class KeyboardOnlyTests
{
    /// <summary>
    /// Stores the accepted policy and the finished tutorial, then restarts, so that the start
    /// screen comes up free and Play opens the mode choice. The caller disposes the scenario.
    /// </summary>
    private static Scenario ReturningPlayer()
    {
        var game = new Scenario();
        game.Run("set acceptPolicy 1", "set TutorialDone 1", "restart");
        return game;
    }

    /// <summary>
    /// A row lists the buttons to press in order, then something that must show on the way. It ends
    /// with one back button for each panel opened, innermost first, so the walk finishes on the
    /// start screen.
    /// </summary>
    public static TheoryData<string[], string> Walks() => new()
    {
        { ["settingsButton", "backFromSettingsButton"], "settingsHolder" },
        { ["playButton", "backFromPlayButton"], "endlessGameButton" },
        { ["playButton", "challengeButton", "backFromChallengeButton", "backFromPlayButton"], "challengesHolder" },
        { ["moreShopsButton", "characterShopButton", "backFromPlayerShopButton", "backFromMoreShopsButton"], "playerShopHolder" },
        { ["moreShopsButton", "upgradesShopButton", "backFromUpgradesShopButton", "backFromMoreShopsButton"], "upgradesShopHolder" },
        { ["moreShopsButton", "missionsButton", "backFromMissionsButton", "backFromMoreShopsButton"], "missionsHolder" },
        { ["moreShopsButton", "rewardsButton", "backFromRewardsButton", "backFromMoreShopsButton"], "rewardsHolder" },
        { ["highscoreButton", "closeLeaderboardButton"], "leaderboardHolder" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Each_panel_is_reached_from_the_start_screen_and_left_again_by_keyboard_alone(string[] presses, string panel)
    {
        using var game = ReturningPlayer();
        // The panel is open only in the middle of the walk, so visibility is gathered after each
        // press. Looking at the end alone would find it closed.
        var seen = false;
        foreach (var widget in presses)
        {
            Keyboard.FocusOn(game, widget);
            game.Run("key Enter");
            seen |= game.Dump().Visible(panel);
        }

        Assert.True(seen, $"{panel} was never shown");
        var back = game.Dump();
        Assert.False(back.Visible(panel));
        Assert.Empty(back.NotVisibleAs(true, Screens.StartScreen));
    }

    [Fact]
    public void A_whole_try_is_played_started_paused_and_resumed_by_keyboard()
    {
        using var game = ReturningPlayer();
        Keyboard.Press(game, "playButton", "levelGameButton");
        // Four seconds are enough for a maze's slide-in, which ends 3.8 s after the piece starts.
        game.Run("wait 4");
        Keyboard.Press(game, "startRoundButton");
        game.Run("wait 0.5");
        Assert.True(game.Driver.Game!.isRoundStarted);

        // In a round the arrows hop and leave the ring alone.
        var steps = game.Driver.Game.currentLeftSteps;
        // One step fewer shows that the key reached the player and was not spent on moving the
        // ring.
        game.Run("key Up", "wait 0.5");
        Assert.Equal(steps - 1, game.Driver.Game.currentLeftSteps);

        // Opens and leaves the settings and then the items shop from the pause panel. Both ways
        // back must lead to that panel, whose playAgainButton resumes the round.
        Keyboard.Press(game, "pauseButton", "pauseSettingsButton", "backFromSettingsButton", "itemsButton", "backFromItemsShopButton");
        Assert.True(game.Dump().Visible("playAgainButton"));
        Keyboard.Press(game, "playAgainButton");
        Assert.False(game.Dump().Visible("playAgainButton"));
        Assert.Equal(1f, game.Dump()["timeScale"]!.GetValue<float>());
    }

    [Fact]
    public void The_first_start_s_consent_and_the_continue_offer_are_answered_by_keyboard()
    {
        // A pool of one tiny maze, with the end right in front of the start, makes the run the
        // same each time.
        using var game = new Scenario(mazes: TestMazes.WithPool("easy1", "countdown 5\nsteps 3\ngrid\nE\nS\n"));
        Keyboard.Press(game, "acceptPolicyButton");
        Assert.Equal(1, game.Dump().Stored("acceptPolicy"));

        game.Run("set TutorialDone 1", "set Coins 25", "set missionNumber 9");
        Keyboard.Press(game, "playButton", "endlessGameButton");
        // Solving scores one point. The key press after the wait ends the try, which brings up the
        // offer to continue.
        game.Run("solve", "wait 6", "key A", "wait 3");
        Assert.True(game.Dump().Visible("continueHolder"));

        Keyboard.Press(game, "continueWithCoinsButton");
        game.Run("frames 2");
        // Continuing costs 10 coins, so 25 become 15, and the run keeps its score of 1.
        Assert.Equal(15, game.Dump().Stored("Coins"));
        Assert.Equal(1, game.Driver.Game!.localHighscore);
    }

    [Fact]
    public void Tab_goes_round_only_the_buttons_that_can_be_pressed_and_Shift_Tab_goes_back()
    {
        using var game = ReturningPlayer();
        game.Run("click moreShopsButton", "click characterShopButton");
        var canvas = game.Driver.Runtime.ActiveScene!.Find<Canvas>()!;

        var round = new List<string>();
        // Forty presses are meant to go round the panel more than once; the lap check below fails
        // if they do not.
        for (var i = 0; i < 40; i++)
        {
            game.Run("key Tab");
            Assert.True(canvas.CanPress(canvas.focused!), $"{canvas.focused!.gameObject.name} has the ring but cannot be pressed");
            round.Add(game.Dump()["focused"]!.GetValue<string>());
        }

        // Covered start-screen buttons and characters scrolled out of the shop's window are never reached.
        Assert.DoesNotContain("playButton", round);
        Assert.Contains("backFromPlayerShopButton", round);
        // The search starts at index 1, so it finds the first return to the starting button. It
        // gives -1 if there is none and 1 if Tab did not move, and both fail. With buttons a, b, c
        // the list runs a, b, c, a and the lap is 3.
        var lap = round.IndexOf(round[0], 1);
        Assert.True(lap > 1, "Tab did not come round again");
        game.Run("key Shift+Tab");
        // The ring stands on the last name in the list, so going back must give the one before it.
        Assert.Equal(round[^2], game.Dump()["focused"]!.GetValue<string>());
    }

    [Fact]
    public void The_arrows_scroll_the_character_list_so_every_character_can_be_reached()
    {
        using var game = ReturningPlayer();
        game.Run("click moreShopsButton", "click characterShopButton");
        Keyboard.FocusOn(game, "player001Button");

        // Eleven steps lead from character 1 to 12, past those that first have to be scrolled into
        // view.
        for (var i = 0; i < 11; i++) game.Run("key Right");

        Assert.Equal("player012Button", game.Dump()["focused"]!.GetValue<string>());
        game.Run("key Enter");
        Assert.Equal(12, game.Driver.Game!.localSelectedPlayer);
        for (var i = 0; i < 11; i++) game.Run("key Left");
        Assert.Equal("player001Button", game.Dump()["focused"]!.GetValue<string>());
    }

    [Fact]
    public void The_arrows_move_the_ring_to_the_nearest_button_that_way()
    {
        using var game = ReturningPlayer();
        game.Run("click playButton");

        // No ring is showing after the click, so this first press puts it on the top button
        // without moving past it.
        game.Run("key Down");
        Assert.Equal("endlessGameButton", game.Dump()["focused"]!.GetValue<string>());
        // Two more presses pass the level button and reach the challenge button; Up then goes back
        // by one.
        game.Run("key Down", "key Down");
        Assert.Equal("challengeButton", game.Dump()["focused"]!.GetValue<string>());
        game.Run("key Up");
        Assert.Equal("levelGameButton", game.Dump()["focused"]!.GetValue<string>());
        game.Run("key Space");
        Assert.True(game.Driver.Game!.levelGameStarted);
    }

    [Fact]
    public void The_ring_leaves_a_button_that_is_hidden_and_a_click_puts_it_away()
    {
        using var game = ReturningPlayer();
        Keyboard.Press(game, "playButton");
        // Pressing Play hides the button itself, so the ring has nothing to stand on.
        Assert.Null(game.Dump()["focused"]);

        Keyboard.FocusOn(game, "endlessGameButton");
        // Here the ring stands on a different button from the one clicked, and the click also
        // closes the panel it is on.
        game.Run("click backFromPlayButton");
        Assert.Null(game.Dump()["focused"]);
    }
}
