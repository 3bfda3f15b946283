using Quillmoor.Game.Headless;

namespace Quillmoor.Game.Tests.Headless;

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

    // S, up, up, right, right, up onto E: five hops. The tile right of the first one is beside the way.
    private const string BendingMaze = "countdown 20\nsteps 20\ngrid\n..E\n###\n##.\nS..\n";

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Solve_after_a_count_goes_on_from_where_the_player_stands(int first)
    {
        using var run = new EndlessRun(BendingMaze);

        run.Run($"solve {first}", first == 5 ? "solve 0" : "solve");

        Assert.Equal(1, run.Game.localHighscore);
        Assert.False(run.Player.playerDied);
        // Five hops of the first maze's 20 steps spent, whatever the split; the rest carries into the next maze's 20.
        Assert.Equal(20 - 5 + 20, run.Game.currentLeftSteps);
    }

    [Fact]
    public void Solve_crosses_from_a_tile_beside_the_way()
    {
        using var run = new EndlessRun(BendingMaze);

        run.Run("solve 1", "key D", "solve");

        Assert.Equal(1, run.Game.localHighscore);
        Assert.False(run.Player.playerDied);
    }

    [Fact]
    public void Solve_refuses_a_player_who_has_hopped_off_the_maze()
    {
        using var run = new EndlessRun(BendingMaze);

        var failure = Assert.Throws<ScriptException>(() => run.Run("solve 0", "key D", "solve"));

        Assert.Equal(3, failure.Line);
        Assert.Contains("stands on no tile", failure.Message);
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
