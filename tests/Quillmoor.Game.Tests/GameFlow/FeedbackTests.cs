/*
 * Plays small fixed mazes and checks the messages the controller puts on screen. Most tests use an
 * endless run on a hand-written grid, where chosen keys lead to a known death; the last one goes
 * through the level mode. Messages are compared with the controller's own constants and TextOf, so
 * rewording them there does not break these tests. Checks after a reload need the old controller
 * kept in a local, since run.Game then gives the new one.
 */
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.GameFlow;

/// <summary>What the game tells the player as it happens: the steps running out, why a try ended, a cleared level.</summary>
public sealed class FeedbackTests
{
    /// <summary>Two hops up to the end platform, a spike to the right of the start.</summary>
    private static string TwoHops(int steps) => $"countdown 5\nsteps {steps}\ngrid\nE.\n#.\nS^\n";

    [Fact]
    public void The_last_step_taken_says_out_of_steps_at_once_and_the_next_hop_ends_the_try_with_that_cause()
    {
        // With one step for a path of two hops, the first hop uses up the steps on solid ground
        // and the second is the one too many.
        using var run = new EndlessRun(TwoHops(1));
        run.StartRound();
        Assert.False(run.Game.outOfStepsText.gameObject.activeInHierarchy);

        run.Run("key W", "wait 0.6");
        Assert.True(run.Game.outOfStepsText.gameObject.activeInHierarchy);
        Assert.Equal(GameManager.OutOfStepsText, run.Game.outOfStepsText.text);
        Assert.False(run.Player.playerDied);
        Assert.False(run.Game.deathCauseHolder.activeSelf);

        // The death cause takes over from the out-of-steps line in the same frame, so the two are
        // not shown together.
        run.Run("key W", "frames 1");
        Assert.True(run.Player.playerDied);
        Assert.True(run.Game.deathCauseHolder.activeSelf);
        Assert.Equal(GameManager.TextOf(DeathCause.OutOfSteps), run.Game.deathCauseText.text);
        Assert.False(run.Game.outOfStepsText.gameObject.activeInHierarchy);
        // The rules' own ending: 2 s later the scene reloads, the cause shown until then.
        var game = run.Game;
        // The two waits, 1.9 s and then 0.2 s, put the checks on either side of the 2 s mark.
        run.Seconds(1.9);
        Assert.True(game.deathCauseHolder.activeSelf);
        run.Seconds(0.2);
        Assert.NotSame(game, run.Game);
    }

    [Theory]
    [InlineData("A", DeathCause.Fell)]
    [InlineData("D", DeathCause.Spikes)]
    public void A_death_shows_its_cause_until_the_try_ends(string key, DeathCause cause)
    {
        // Three steps leave some over after one hop, so running out cannot be the cause: A leaves
        // the grid on the left, D lands on the spike.
        using var run = new EndlessRun(TwoHops(3));
        run.StartRound();
        run.Run($"key {key}");
        run.FramesUntil(() => run.Player.playerDied, 180);

        Assert.Equal(GameManager.TextOf(cause), run.Game.deathCauseText.text);
        Assert.True(run.Game.deathCauseHolder.activeSelf);
        Assert.False(run.Game.outOfStepsText.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Steps_added_by_the_next_maze_take_the_out_of_steps_line_away()
    {
        using var run = new EndlessRun("countdown 5\nsteps 1\ngrid\nE\nS\n");
        run.Run("solve");
        run.Seconds(0.1);

        // The single step is spent on the solved maze and the next maze brings one more: 1 - 1 + 1
        // = 1.
        Assert.Equal(1, run.Game.currentLeftSteps);
        Assert.False(run.Game.outOfStepsText.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_cleared_level_gets_a_banner_and_the_win_sound_while_the_next_slides_in()
    {
        using var game = new Scenario();
        game.Run("click acceptPolicyButton", "set TutorialDone 1", "set missionNumber 9", "set level 1", "click playButton", "click levelGameButton");
        game.Run("solve");
        var gm = game.Driver.Game!;

        Assert.True(gm.levelClearedHolder.activeSelf);
        Assert.Equal("Level 1 cleared!", gm.levelClearedText.text);
        Assert.Contains("WinSoundPlay", game.Dump().Sounds());
        // Waits the banner's own length. By then it must be gone and the level label must have
        // moved from 1 to 2.
        game.Run($"wait {GameManager.LevelClearedSeconds}");
        Assert.False(gm.levelClearedHolder.activeSelf);
        Assert.Equal("Level 2", gm.currentLevelText.text);
    }
}
