/*
 * Covers the two ways out: the question Esc raises on the start screen, and the quit button of the
 * pause menu, which wants a second press. The first tests send keys by script and touches through
 * PressAt, which goes through canvas hit testing so that covered buttons count as covered. The
 * last test ends a run and follows it through the best-score check back to the start screen, with
 * or without a celebration.
 */
using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Menus;

namespace Quillmoor.Game.Tests.GameFlow;

/// <summary>Leaving: Esc's question before the game closes, and the pause menu's way home that ends the try.</summary>
public sealed class LeavingTests
{
    /// <summary>
    /// The values are stored first and the restart makes the new scene begin with them, so neither
    /// the policy panel nor the tutorial stands in the way.
    /// </summary>
    private static Scenario StartScreen()
    {
        var game = new Scenario();
        game.Run("set TutorialDone 1", "set acceptPolicy 1", "restart");
        return game;
    }

    /// <summary>A press and release at a point of the canvas, through the real hit test.</summary>
    private static void PressAt(Scenario game, Vector2 canvasPoint)
    {
        // Touches are given in screen pixels, so the canvas point is converted for the current
        // screen size. Press and release are queued together and one frame handles both.
        var screen = Canvas.CanvasToScreen(canvasPoint, game.Driver.Runtime.ScreenSize);
        game.Driver.Runtime.Input.QueueTouch(new Touch(0, TouchPhase.Began, screen));
        game.Driver.Runtime.Input.QueueTouch(new Touch(0, TouchPhase.Ended, screen));
        game.Driver.Frames(1);
    }

    private static Vector2 CentreOf(Button button) => button.gameObject.GetComponent<RectTransform>()!.CanvasRect.center;

    [Fact]
    public void Esc_on_the_start_screen_asks_first_and_only_Esc_again_or_the_quit_button_leaves()
    {
        using var game = StartScreen();
        var gm = game.Driver.Game!;

        game.Run("key Escape");
        Assert.True(gm.IsQuitQuestionOpen);
        // The play button stays visible under the question but must not be pressable through it.
        Assert.False(game.Driver.Runtime.ActiveScene!.Find<Canvas>()!.CanPress(gm.playButton));
        game.Run("key W");
        Assert.False(gm.IsQuitQuestionOpen);

        game.Run("key Escape");
        // A press away from the quit button only closes the question. The play button still
        // showing means the press did not also reach the menu below.
        PressAt(game, new Vector2(540, 1700));
        Assert.False(gm.IsQuitQuestionOpen);
        Assert.False(gm.QuitRequested);
        Assert.True(gm.playButton.gameObject.activeInHierarchy);

        game.Run("key Escape");
        // With the question open there is nothing further to go back to, so GoBack returns false,
        // the answer that stands for leaving.
        Assert.False(MenuNavigation.GoBack(game.Driver.Runtime));
        PressAt(game, CentreOf(gm.quitGameButton));
        Assert.True(gm.QuitRequested);
    }

    [Fact]
    public void Esc_still_closes_the_panel_in_front_before_it_asks()
    {
        using var game = StartScreen();
        game.Run("click playButton", "key Escape");

        Assert.False(game.Driver.Game!.IsQuitQuestionOpen);
        Assert.True(game.Dump().Visible("playButton"));
    }

    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, false)]
    public void The_way_home_asks_once_then_ends_the_try_through_the_best_score_check(int score, int best, bool newBest)
    {
        // The score is 2 in both cases. A best of 1 is beaten, while a best of 2 is only equalled
        // and so brings no celebration.
        using var run = new EndlessRun("countdown 5\nsteps 3\ngrid\nE\nS\n", before: $"set Highscore {best}");
        for (var i = 0; i < score; i++) run.Run("solve");
        var game = run.Game;

        run.Run("click pauseButton", "click quitRunButton");
        Assert.Equal(GameManager.QuitRunConfirmText, game.quitRunText.text);
        Assert.True(game.isGamePaused);
        // Resuming and pausing again asks again.
        run.Run("click playAgainButton", "wait 0.5", "click pauseButton");
        // Back at its first wording, the button has forgotten the earlier press, which is why two
        // more are needed below.
        Assert.Equal(GameManager.QuitRunText, game.quitRunText.text);

        run.Run("click quitRunButton", "click quitRunButton");
        Assert.Equal(0, run.Dump().Stored("ContinueHolder"));
        Assert.Equal(newBest ? score : best, run.Dump().Stored("Highscore"));
        if (newBest)
        {
            // A new best keeps the old scene alive for the celebration, so the quit button must be
            // gone and the player must no longer respond to keys.
            Assert.Same(game, run.Scenario.Driver.Game);
            Assert.False(run.Dump().Visible("quitRunButton"));
            var standing = run.Player.transform.position;
            run.Run("key W", "wait 0.5");
            Assert.Equal(standing.Z, run.Player.transform.position.Z, 3);
            // Half a second has already passed, so this wait ends well after the panel is due. The
            // next one covers its full showing time.
            run.Seconds(GameManager.CelebrationDelay + 0.1);
            Assert.True(run.Dump().Visible("newHighscoreHolder"));
            run.Seconds(GameManager.CelebrationSeconds);
        }
        // Both cases meet here: one more frame, and a new controller shows the start screen.
        run.Frames(1);
        Assert.NotSame(game, run.Scenario.Driver.Game);
        Assert.True(run.Dump().Visible("playButton"));
    }
}
