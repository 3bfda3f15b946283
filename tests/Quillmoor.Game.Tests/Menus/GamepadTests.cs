/*
 * Feeds gamepad input into the game and checks what it does in a round and in menus. Buttons go in
 * as script commands, while the stick is added straight to the session's input as frame events.
 * Hops show in the player's position or the steps left, and menu moves in the dump's focused name.
 * A round must have been started before directions hop.
 */
using System.Numerics;
using Quillmoor.Game.Hosting;

namespace Quillmoor.Game.Tests.Menus;

/// <summary>A gamepad: directions hop in a round and move the ring in menus; A presses, B goes back, Start pauses.</summary>
public sealed class GamepadTests
{
    /// <summary>
    /// S has tiles on all four sides, so a hop in any direction lands on the field. The 40 steps
    /// leave plenty for the hops made here.
    /// </summary>
    private const string Field = "countdown 5\nsteps 40\ngrid\n..E..\n#####\n#####\n##S##\n#####\n#####\n";

    [Theory]
    [InlineData("up", 0, 1)]
    [InlineData("down", 0, -1)]
    [InlineData("left", -1, 0)]
    [InlineData("right", 1, 0)]
    public void The_pad_hops_in_a_round(string button, int columns, int rows)
    {
        using var run = new EndlessRun(Field);
        run.StartRound();
        var from = run.Player.transform.position;

        run.Run($"gamepad {button}", "wait 0.5");

        // One cell is 1.2 units, so up moves the player by 1.2 in Z. Height is left out of the
        // comparison.
        MazeAssert.Near(new Vector3(columns * 1.2f, 0, rows * 1.2f), (run.Player.transform.position - from) with { Y = 0 });
    }

    [Fact]
    public void The_stick_hops_once_a_lean_and_again_only_after_it_comes_back()
    {
        using var run = new EndlessRun(Field);
        run.StartRound();
        var input = run.Scenario.Driver.Session.Input;
        var steps = run.Game.currentLeftSteps;

        // The stick leans mostly up and no later event changes it, so it stays leaning for the
        // whole second.
        input.Add(FrameEvent.StickAt(new Vector2(0.1f, 0.9f)));
        run.Run("wait 1");
        Assert.Equal(steps - 1, run.Game.currentLeftSteps);
        // The stick still reads as leaning, so the single step spent is not down to the lean
        // having ended.
        Assert.Equal(new Vector2(0.1f, 0.9f), run.Scenario.Driver.Runtime.Input.gamepadStick);

        // One frame at the centre is enough to allow the next hop.
        input.Add(FrameEvent.StickAt(Vector2.Zero));
        run.Frames(1);
        input.Add(FrameEvent.StickAt(new Vector2(0.8f, 0)));
        run.Run("wait 1");
        Assert.Equal(steps - 2, run.Game.currentLeftSteps);
    }

    [Fact]
    public void In_menus_the_pad_moves_the_ring_A_presses_and_B_goes_back()
    {
        using var game = new Scenario();
        // The A press comes before any direction has brought up the ring, and the start screen
        // must stay as it was.
        game.Run("set acceptPolicy 1", "set TutorialDone 1", "restart", "gamepad a");
        Assert.Empty(game.Dump().NotVisibleAs(true, Screens.StartScreen));

        // The ring starts at the first button in reading order (the gear, top right) and goes the way the pad points.
        string? Focused() => game.Dump()["focused"]?.GetValue<string>();
        game.Run("gamepad down");
        Assert.Equal("settingsButton", Focused());
        game.Run("gamepad down");
        Assert.Equal("soundButton", Focused());
        game.Run("gamepad left");
        Assert.Equal("highscoreButton", Focused());
        game.Run("gamepad up");
        Assert.Equal("playButton", Focused());
        game.Run("gamepad a");
        Assert.Null(Focused());
        // The ring is away after a press, so the first of these three brings it back and the other
        // two move it down to the challenge button.
        game.Run("gamepad down", "gamepad down", "gamepad down");
        Assert.Equal("challengeButton", Focused());
        game.Run("gamepad a");
        Assert.True(game.Dump().Visible("challengesHolder"));

        // Two panels were opened on the way, so it takes two presses to get back.
        game.Run("gamepad b", "gamepad b");
        Assert.Empty(game.Dump().NotVisibleAs(true, Screens.StartScreen));
        // B on the start screen means what Esc means there: the question before quitting.
        game.Run("gamepad b");
        Assert.True(game.Driver.Game!.IsQuitQuestionOpen);
    }

    [Fact]
    public void Start_pauses_a_round_and_resumes_it()
    {
        using var run = new EndlessRun(Field);
        run.StartRound();

        run.Run("gamepad start");
        Assert.True(run.Game.isGamePaused);
        // A pause stops game time itself, which is why the time scale is read along with the flag.
        Assert.Equal(0f, run.Dump()["timeScale"]!.GetValue<float>());

        run.Run("gamepad start");
        Assert.False(run.Dump().Visible("playAgainButton"));
        Assert.Equal(1f, run.Dump()["timeScale"]!.GetValue<float>());
    }
}
