/*
 * Plays Endless rounds on one short corridor and measures, in frames at 60 a second, when the
 * round controller changes state. Tests step the game with FramesUntil or Seconds, press buttons
 * by script, and read the controller's fields directly. The countdown, the start button's delay
 * and the block on hops after a resume are all timed this way. The later tests solve or swipe
 * through several mazes to follow the step budget and the score.
 */
namespace Quillmoor.Game.Tests.GameFlow;

/// <summary>A round from the controller's side: countdown, start-round button, steps, pause and the score.</summary>
public sealed class RoundCycleTests
{
    /// <summary>Three tiles straight ahead to the end platform: three hops.</summary>
    private const string Corridor = "countdown 25\nsteps 9\ngrid\nE\n#\n#\nS\n";

    [Fact]
    public void The_countdown_counts_down_from_its_first_frame_and_starts_the_round_once_it_has_fully_passed()
    {
        using var run = new EndlessRun(Corridor);
        var labels = new List<string>();
        // Runs after a frame and records the label when it differs from the last one, so a label
        // held for 60 frames is listed once.
        var frames = run.FramesUntil(() =>
        {
            var label = run.Game.timeLeftText.text;
            if (labels.Count == 0 || labels[^1] != label) labels.Add(label);
            return run.Game.isRoundStarted;
        });

        // Frame 1 is the first after the start; the round starts on the first frame with more than 25 s behind it.
        Assert.InRange(frames, 25 * 60, 25 * 60 + 1);
        // 24 down to 0: the first frame has already used part of the first second, so "25" is
        // never seen.
        Assert.Equal(Enumerable.Range(0, 25).Reverse().Select(n => n.ToString()), labels);
        Assert.False(run.Game.timeLeftSlider.gameObject.activeSelf);
        Assert.False(run.Game.startRoundButton.gameObject.activeSelf);
    }

    [Fact]
    public void Pressing_the_start_round_button_as_it_appears_starts_the_round_two_tenths_later()
    {
        using var run = new EndlessRun(Corridor);
        var shownAfter = run.FramesUntil(() => run.Game.startRoundButton.gameObject.activeSelf);
        // Both sides are rounded to one decimal, so about 222 frames pass, with a few either way.
        Assert.Equal(3.7, shownAfter / 60.0, 1);

        run.Run("click startRoundButton");
        Assert.False(run.Game.timeLeftSlider.gameObject.activeSelf);
        Assert.False(run.Game.isRoundStarted);
        var startedAfter = run.FramesUntil(() => run.Game.isRoundStarted);

        Assert.Equal(0.2, (startedAfter + 1) / 60.0, 1);
    }

    [Fact]
    public void Pausing_puts_the_start_round_button_away_and_its_timer_waits_for_the_resume()
    {
        using var run = new EndlessRun(Corridor);
        run.Seconds(0.5);
        run.Run("click pauseButton");
        Assert.Equal(0f, run.Scenario.Driver.Runtime.Time.timeScale);
        run.Seconds(10);
        Assert.False(run.Game.startRoundButton.gameObject.activeSelf);
        // Half a second was played before the pause, and the ten seconds after it leave the label
        // at 24.
        Assert.Equal("24", run.Game.timeLeftText.text);

        run.Run("click playAgainButton");
        var shownAfter = run.FramesUntil(() => run.Game.startRoundButton.gameObject.activeSelf);
        // 3.7 s less the 0.5 s played before the pause; the paused ten seconds do not count.
        Assert.Equal(3.2, shownAfter / 60.0, 1);

        run.Run("click pauseButton");
        Assert.False(run.Game.startRoundButton.gameObject.activeSelf);
        // The flag remembers that the button was showing, so the resume can bring it back and then
        // clear the flag.
        Assert.True(run.Game.wasStarRoundButtonActive);
        run.Run("click playAgainButton");
        Assert.True(run.Game.startRoundButton.gameObject.activeSelf);
        Assert.False(run.Game.wasStarRoundButtonActive);
    }

    [Theory]
    [InlineData(0.2, false)]
    [InlineData(0.4, true)]
    public void Hops_stay_blocked_for_three_tenths_after_the_resume(double secondsAfterResume, bool hops)
    {
        using var run = new EndlessRun(Corridor);
        run.StartRound();
        run.Run("click pauseButton", "click playAgainButton");
        // Five frames are about 0.083 s, so the waits are roughly 0.117 s and 0.317 s, one on
        // either side of the 0.3 s block.
        run.Seconds(secondsAfterResume - 1 / 60.0 * 5);

        run.Run("swipe 0 200");

        // A hop costs one step of the nine; a blocked swipe costs none.
        Assert.Equal(hops ? 8 : 9, run.Game.currentLeftSteps);
    }

    [Fact]
    public void A_new_mazes_budget_joins_the_steps_left_with_a_short_plus_label()
    {
        using var run = new EndlessRun(Corridor);
        run.Run("solve");
        // Three hops of nine leave six; the next corridor adds nine more.
        Assert.Equal(15, run.Game.currentLeftSteps);
        Assert.Equal("15", run.Game.stepsLeftText.text);

        run.StartRound();
        run.Run("swipe 0 100", "wait 0.4", "swipe 0 100", "wait 0.4", "swipe 0 100");
        var added = run.FramesUntil(() => run.Game.addedStepsAnimationText.gameObject.activeSelf, 120);
        Assert.Equal("+9", run.Game.addedStepsAnimationText.text);
        // 15 less three hops is 12, and the next corridor's nine make 21.
        Assert.Equal("21", run.Game.stepsLeftText.text);
        var hidden = run.FramesUntil(() => !run.Game.addedStepsAnimationText.gameObject.activeSelf, 120);
        Assert.Equal(0.45, hidden / 60.0, 1);
        Assert.True(added > 0);
    }

    [Fact]
    public void The_login_reward_is_looked_for_once_a_scene_load_at_the_point_that_passes_four()
    {
        using var run = new EndlessRun(Corridor);
        var checkedAfter = new List<bool>();
        for (var i = 0; i < 6; i++)
        {
            run.Run("solve");
            checkedAfter.Add(run.Game.checkedForLoginReward);
        }
        // A solved maze scores one point, so the flag turns true at the fifth point and stays true
        // at the sixth.
        Assert.Equal([false, false, false, false, true, true], checkedAfter);
        Assert.Equal("6", run.Game.highscoreText.text);
    }
}
