/*
 * Checks the login reward at two levels. The first tests call the static LoginReward functions
 * with a last payment time, a current time and a counter, and show that the wait is ten minutes
 * for each count. The later ones play whole scenarios: they put reward values into the profile,
 * move the clock by script, start an Endless run, solve mazes for points and read the outcome from
 * the dump. Each scenario test starts from Fresh, and its clock moves only by the clock command.
 */
using Quillmoor.Game.Headless;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.Tests.Progression;

/// <summary>The login reward: its waits, its countdown texts, and its payment in an Endless run.</summary>
public sealed class LoginRewardTests
{
    /// <summary>
    /// A .NET tick is 100 nanoseconds, so a millisecond holds 10,000 of them.
    /// </summary>
    private const ulong TicksPerMs = 10_000;
    private static readonly ulong Start = (ulong)ScenarioDriver.ClockStartTicks;

    /// <summary>
    /// Both texts round down, and the rough one keeps only its largest unit: a counter of 7 means
    /// 70 minutes, which reads "1h!" and "01:10:00". With 59,500 ms left the texts say 59 seconds.
    /// Hours do not roll over into days, as the row with ten million counts shows.
    /// </summary>
    [Theory]
    [InlineData(3, 25 * 60_000UL, "5m!", "00:05:00")]
    [InlineData(1, 600_000UL - 59_500, "59s!", "00:00:59")]
    [InlineData(1, 0UL, "10m!", "00:10:00")]
    [InlineData(7, 0UL, "1h!", "01:10:00")]
    [InlineData(1, 600_000UL - 3_909, "3s!", "00:00:03")]
    [InlineData(10_000_000, 0UL, "1666666h!", "1666666:40:00")]
    public void The_wait_left_reads_roughly_on_the_start_screen_and_exactly_on_the_panel(int counter, ulong elapsedMs, string rough, string countdown)
    {
        var remaining = LoginReward.RemainingMs(Start, Start + elapsedMs * TicksPerMs, counter);

        Assert.False(LoginReward.IsReady(Start, Start + elapsedMs * TicksPerMs, counter));
        Assert.Equal(rough, LoginReward.RoughWait(remaining));
        Assert.Equal(countdown, LoginReward.Countdown(remaining));
    }

    /// <summary>
    /// The comparison is strict: two counts make 1,200,000 ms, and at exactly that time the reward
    /// is not ready. Even a counter of 0 needs one millisecond to pass.
    /// </summary>
    [Theory]
    [InlineData(2, 1_200_000UL, false)]
    [InlineData(2, 1_200_001UL, true)]
    [InlineData(0, 0UL, false)]
    [InlineData(0, 1UL, true)]
    public void A_reward_is_ready_only_once_more_than_its_wait_has_passed(int counter, ulong elapsedMs, bool ready)
    {
        Assert.Equal(ready, LoginReward.IsReady(Start, Start + elapsedMs * TicksPerMs, counter));
    }

    [Fact]
    public void A_clock_set_back_before_the_last_payment_makes_the_reward_ready()
    {
        // The last payment lies one second in the future here. The answer is ready at once,
        // although a counter of 50 would normally mean 500 minutes.
        Assert.True(LoginReward.IsReady(Start + 1_000 * TicksPerMs, Start, 50));
    }

    /// <summary>
    /// Mission 9 is chosen because no event in play completes it, so no mission reward can disturb
    /// the coin counts in these tests.
    /// </summary>
    private static Scenario Fresh()
    {
        var scenario = new Scenario();
        scenario.Run("click acceptPolicyButton", "set TutorialDone 1", "set missionNumber 9");
        return scenario;
    }

    [Fact]
    public void The_first_Endless_start_of_a_new_profile_pays_nothing_and_starts_the_wait()
    {
        using var scenario = Fresh();
        scenario.Run("click playButton", "click endlessGameButton");

        var dump = scenario.Dump();
        Assert.True(dump.Visible("rewardCompletedHolder"));
        // These are the coins a new profile already holds; the test of a due reward finds the same
        // 10 before its payment.
        Assert.Equal(10, dump.Stored("Coins"));
        Assert.Equal(1, dump.Stored("rewardCounter"));
        Assert.Equal(1, dump.Stored("getFirstReward"));
        Assert.Equal(Start.ToString(), dump["profile"]!["lastRewardOpen"]!.GetValue<string>());
        scenario.Run("wait 5.1");
        Assert.False(scenario.Dump().Visible("rewardCompletedHolder"));

        // Thirty seconds off the ten-minute wait leave 9:30, which the start screen cuts to 9m.
        scenario.Run("clock +30", "restart");
        Assert.Equal("Next Login-Reward available in about 9m!", scenario.Dump().Text("nextRewardText"));
        scenario.Run("click moreShopsButton", "click rewardsButton");
        Assert.Equal("00:09:30", scenario.Dump().Text("timeTillRewardText"));
        Assert.Equal("10", scenario.Dump().Text("coinRewardText"));
    }

    [Fact]
    public void A_due_reward_is_announced_at_the_Endless_start_and_paid_at_the_fifth_point_once()
    {
        using var scenario = Fresh();
        // A counter of 2 waits 1,200 seconds, so moving the clock by 1,300 puts the reward 100
        // seconds past due.
        scenario.Run("set getFirstReward 1", "set rewardCounter 2", $"set lastRewardOpen \"{Start}\"", "clock +1300", "restart");
        Assert.Equal("Reward for Endless mode is ready!", scenario.Dump().Text("nextRewardText"));
        scenario.Run("click moreShopsButton", "click rewardsButton");
        Assert.Equal("Reach a 5 score in Endless\n mode to get the reward!", scenario.Dump().Text("timeTillRewardText"));
        scenario.Run("click backFromRewardsButton", "click backFromMoreShopsButton", "click playButton", "click endlessGameButton");
        Assert.True(scenario.Dump().Visible("rewardReadyHolder"));
        Assert.Equal(10, scenario.Dump().Stored("Coins"));

        for (var i = 0; i < 4; i++) scenario.Run("solve");
        var beforeFifth = scenario.Dump().Stored("Coins");
        Assert.Equal(2, scenario.Dump().Stored("rewardCounter"));
        scenario.Run("solve");

        var dump = scenario.Dump();
        Assert.Equal(3, dump.Stored("rewardCounter"));
        Assert.True(dump.Visible("rewardCompletedHolder"));
        // The reward for a counter of 2 is 20 coins; the range leaves room for up to 10 more
        // gained while solving the maze.
        Assert.InRange(dump.Stored("Coins") - beforeFifth, 20, 30);
        Assert.Equal((Start + 1300UL * 10_000_000).ToString(), dump["profile"]!["lastRewardOpen"]!.GetValue<string>());
    }

    [Fact]
    public void A_run_that_scores_five_before_the_wait_is_over_checks_no_more_in_that_scene()
    {
        using var scenario = Fresh();
        scenario.Run("set getFirstReward 1", "set rewardCounter 2", $"set lastRewardOpen \"{Start}\"", "restart", "click playButton", "click endlessGameButton");
        for (var i = 0; i < 5; i++) scenario.Run("solve");
        Assert.True(scenario.Driver.Game!.checkedForLoginReward);

        // An hour is well past the 20-minute wait, yet the sixth point pays nothing, because the
        // check made at the fifth point has already set the flag.
        scenario.Run("clock +3600", "solve");

        Assert.Equal(2, scenario.Dump().Stored("rewardCounter"));
    }
}
