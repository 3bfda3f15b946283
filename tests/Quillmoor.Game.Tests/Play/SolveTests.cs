using Quillmoor.Game.Headless;

namespace Quillmoor.Game.Tests.Play;

/// <summary>The script command that crosses a maze as a player would, through the start-round button and hop keys.</summary>
public sealed class SolveTests
{
    [Fact]
    public void Solve_with_a_count_makes_only_that_many_hops_through_the_real_round()
    {
        using var run = new EndlessRun("countdown 20\nsteps 9\ngrid\nE\n#\n#\nS\n");

        run.Run("solve 2");

        Assert.True(run.Game.isRoundStarted);
        Assert.Equal(7, run.Game.currentLeftSteps);
        Assert.Equal(0, run.Game.localHighscore);
        Assert.False(run.Player.pM.isJumping);
        run.Run("solve");
        Assert.Equal(1, run.Game.localHighscore);
    }

    [Theory]
    [InlineData("countdown 5\nsteps 9\ngrid\nE\n.\nS\n", new[] { "solve" }, "has no way across")]
    [InlineData("countdown 5\nsteps 9\ngrid\nE\n#\nS\n", new[] { "solve 0", "key A", "wait 1", "solve" }, "player who is still in the game")]
    [InlineData("countdown 5\nsteps 9\ngrid\nE\n#\nS\n", new[] { "click pauseButton", "solve" }, "paused")]
    public void Solve_refuses_what_it_cannot_play_and_names_its_line(string maze, string[] lines, string reason)
    {
        using var run = new EndlessRun(maze);

        var failure = Assert.Throws<ScriptException>(() => run.Run(lines));

        Assert.Equal(lines.Length, failure.Line);
        Assert.False(failure.FailedExpectation);
        Assert.Contains(reason, failure.Message);
    }
}
