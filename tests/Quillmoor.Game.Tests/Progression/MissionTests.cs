/*
 * Tests the mission chain by putting a profile at a chosen mission and then calling MissionTracker
 * directly, asking MissionTable, or clicking through the panels by script. AtMission sets the
 * mission number, counter and coins; Completions maps each mission to the call that meets it,
 * after setting any profile value or game flag that call depends on. Missions 1 to 35 can be
 * passed, while 36 is the state after the last one. Results are read from the stored profile in
 * the dump and from the texts and holders of the GameManager.
 */
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.Tests.Progression;

/// <summary>The chain of missions: what completes each one, what it pays, what the panel says, skipping and the counts.</summary>
public sealed class MissionTests
{
    /// <summary>The moment that completes each mission (with the counter one short of its target), in the game it needs.</summary>
    private static readonly Dictionary<int, Action<MissionTracker, GameManager>> Completions = new()
    {
        [1] = (t, _) => t.TutorialFinished(),
        [2] = (t, g) => { g.Profile.SetInt(ProfileKeys.Level, 6); t.LevelMazeCompleted(); },
        [3] = (t, g) => { g.endlessGameStarted = true; t.EndlessPointScored(); },
        [4] = (t, _) => t.RatePageOpened(),
        [5] = (t, _) => t.CharacterShopOpened(),
        [6] = (t, _) => t.LeaderboardOpened(),
        [7] = (t, _) => t.GamePaused(),
        [8] = (t, _) => t.UpgradesShopOpened(),
        [10] = (t, _) => t.EndlessPointScored(),
        [11] = (t, _) => t.LoginRewardGranted(1),
        [12] = (t, g) => { g.levelGameStarted = true; t.CoinCollected(); },
        [13] = (t, _) => t.EndlessMazeCompleted(20),
        [14] = (t, _) => t.ChallengeCompleted(1),
        [15] = (t, _) => t.MazeCreated(6),
        [16] = (t, _) => t.JumpMade(JumpDirection.Forward),
        [17] = (t, g) => { g.isSpotlightActive = true; t.MazeEndReached(); },
        [18] = (t, g) => { g.Profile.SetInt(ProfileKeys.Level, 51); t.LevelMazeCompleted(); },
        [19] = (t, _) => t.GameSceneStarted(resumedContinue: true),
        [20] = (t, _) => t.LightUpgradeBought(),
        [21] = (t, _) => t.EndlessPointScored(),
        [22] = (t, _) => t.ChallengeCompleted(5),
        [23] = (t, g) => { g.endlessGameStarted = true; t.JumpMade(JumpDirection.Right); },
        [24] = (t, g) => { g.levelGameStarted = true; t.CoinCollected(); },
        [25] = (t, _) => t.MazeCreated(3),
        [26] = (t, g) => { g.endlessGameStarted = true; t.CoinCollected(); },
        [27] = (t, _) => t.LightPlaced(),
        [28] = (t, g) => { g.endlessGameStarted = true; g.localHighscore = 10; t.PlayerSetDead(); },
        [29] = (t, _) => t.ChallengeCompleted(3),
        [30] = (t, _) => t.GameSceneStarted(resumedContinue: true),
        [31] = (t, g) => { g.isSpotlightActive = true; t.CoinCollected(); },
        [32] = (t, _) => t.EndlessMazeCompleted(30),
        [33] = (t, _) => t.JumpMade(JumpDirection.Left),
        [34] = (t, _) => t.EndlessPointScored(),
        [35] = (t, _) => t.NewBestScore(),
    };

    /// <summary>
    /// Mission 9 is included although Completions has no entry for it; the test that uses these
    /// numbers handles it apart.
    /// </summary>
    public static TheoryData<int> Numbers => new(Enumerable.Range(1, 35));

    /// <summary>
    /// Coins start at 0 unless a test gives some, so any amount found later is exactly what was
    /// paid. The caller disposes the scenario.
    /// </summary>
    private static Scenario AtMission(int number, int counter = 0, int coins = 0)
    {
        var scenario = new Scenario();
        scenario.Run("click acceptPolicyButton", $"set missionNumber {number}", $"set missionCounter {counter}", $"set Coins {coins}");
        return scenario;
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Each_mission_is_shown_met_by_its_moment_paid_and_followed_by_the_next(int number)
    {
        var mission = MissionTable.ForNumber(number);
        // What the completing moment adds: a coin pickup counts its two coins, the login reward above pays one.
        var step = number is 12 or 24 or 26 or 31 ? 2 : 1;
        // A counting mission starts just short of its target, so a single call must complete it. A
        // coin pickup counts 2, so missions 12, 24, 26 and 31 start two short and the rest one
        // short. Missions that do not count start at 0.
        using var scenario = AtMission(number, mission.IsCounting ? mission.Target - step : 0);
        var game = scenario.Driver.Game!;
        var tracker = MissionTracker.instance!;

        // The panel is opened before the mission is met, so its texts describe the mission while
        // it is still open.
        scenario.Run("click moreShopsButton", "click missionsButton");
        Assert.Equal($"Mission {number}", game.missionTitleText.text);
        Assert.Equal(mission.Description, game.missionInfoText.text);
        Assert.Equal(mission.Reward.ToString(), game.missionRewardText.text);
        Assert.Equal(mission.SkipPrice.ToString(), game.skipMissionPriceText.text);
        Assert.Equal(mission.ShowsProgress, game.missionProgressText.gameObject.activeSelf);
        if (mission.ShowsProgress) Assert.Equal($"Mission-Progress: {mission.Target - step}/{mission.Target}", game.missionProgressText.text);
        Assert.Equal(number == 4, game.rateGameButton.gameObject.activeSelf);
        // The price is twice the reward for missions 1 to 9 and three times the reward from 10 on.
        // Mission 7 costs 12 to skip, so it pays 6; mission 35 costs 300, so it pays 100.
        Assert.Equal(number < 10 ? 2 * mission.Reward : 3 * mission.Reward, mission.SkipPrice);

        if (number == 9)
        {
            // No moment completes mission 9: only the skip passes it.
            foreach (var (_, complete) in Completions) complete(tracker, game);
            Assert.Equal(9, scenario.Dump().Stored("missionNumber"));
            return;
        }
        Completions[number](tracker, game);

        var dump = scenario.Dump();
        Assert.Equal(number + 1, dump.Stored("missionNumber"));
        Assert.Equal(0, dump.Stored("missionCounter"));
        // The profile began with no coins, so a total equal to the reward shows that it was paid
        // once and that nothing else was added.
        Assert.Equal(mission.Reward, dump.Stored("Coins"));
        Assert.Equal(mission.Reward.ToString(), game.coinsText.text);
        Assert.True(game.missionCompletedHolder.activeSelf);
        Assert.Equal($"Mission {number} completed!", game.missionCompletedText.text);
        scenario.Run("wait 5.1");
        Assert.False(game.missionCompletedHolder.activeSelf);
    }

    /// <summary>
    /// The limit is inclusive: mission 13 accepts a maze finished with 20 steps left and refuses
    /// 19, while mission 32 refuses 29. The counter starts at 0, so one accepted maze is enough to
    /// pass mission 13.
    /// </summary>
    [Theory]
    [InlineData(13, 19, 13)]
    [InlineData(13, 20, 14)]
    [InlineData(32, 29, 32)]
    public void A_maze_finished_with_too_few_steps_does_not_count(int number, int stepsLeft, int after)
    {
        using var scenario = AtMission(number);
        MissionTracker.instance!.EndlessMazeCompleted(stepsLeft);
        Assert.Equal(after, scenario.Dump().Stored("missionNumber"));
    }

    /// <summary>
    /// ResetsCounter is asked directly, with no scenario, as its answer depends only on the moment
    /// and the mission number. For mission 30 the value carried by a scene start matters: 0 clears
    /// the count and 1 keeps it, whereas mission 10 is cleared by both. Missions 23 and 26 are
    /// cleared by the start of an Endless run. The numbers 0 and 36 lie outside the missions that
    /// can be met, and a scene start clears nothing there.
    /// </summary>
    [Theory]
    [InlineData(10, MissionEvent.GameSceneStarted, 0, true)]
    [InlineData(10, MissionEvent.GameSceneStarted, 1, true)]
    [InlineData(10, MissionEvent.EndlessRunStarted, 0, false)]
    [InlineData(21, MissionEvent.GameSceneStarted, 0, false)]
    [InlineData(23, MissionEvent.EndlessRunStarted, 0, true)]
    [InlineData(23, MissionEvent.GameSceneStarted, 0, false)]
    [InlineData(26, MissionEvent.EndlessRunStarted, 0, true)]
    [InlineData(30, MissionEvent.GameSceneStarted, 0, true)]
    [InlineData(30, MissionEvent.GameSceneStarted, 1, false)]
    [InlineData(32, MissionEvent.GameSceneStarted, 1, true)]
    [InlineData(33, MissionEvent.GameSceneStarted, 0, true)]
    [InlineData(34, MissionEvent.EndlessRunStarted, 0, false)]
    [InlineData(36, MissionEvent.GameSceneStarted, 0, false)]
    [InlineData(0, MissionEvent.GameSceneStarted, 0, false)]
    public void A_count_starts_over_only_when_the_span_its_mission_counts_over_ends(int mission, MissionEvent kind, int value, bool resets)
    {
        Assert.Equal(resets, MissionTable.ResetsCounter(new MissionMoment(kind, value), mission));
    }

    /// <summary>
    /// The direction matters only to mission 33. Mission 16 also counts jumps, but none of these
    /// directions clears its count.
    /// </summary>
    [Theory]
    [InlineData(JumpDirection.Left, false)]
    [InlineData(JumpDirection.Right, true)]
    [InlineData(JumpDirection.Forward, true)]
    public void Only_a_jump_other_than_left_breaks_the_row_of_left_jumps(JumpDirection direction, bool resets)
    {
        Assert.Equal(resets, MissionTable.ResetsCounter(new MissionMoment(MissionEvent.JumpMade, 0, direction), 33));
        Assert.False(MissionTable.ResetsCounter(new MissionMoment(MissionEvent.JumpMade, 0, direction), 16));
    }

    [Fact]
    public void Only_mission_four_is_the_rate_mission()
    {
        // The range runs from 0 to 39, so numbers before and after the real missions are asked as
        // well.
        Assert.Equal([4], Enumerable.Range(0, 40).Where(MissionTable.IsRateMission));
    }

    [Fact]
    public void Left_jumps_count_only_in_a_row_and_a_reload_starts_them_over()
    {
        using var scenario = AtMission(33);
        var tracker = MissionTracker.instance!;
        // The count goes 1, 2, back to 0 on the right jump, then 1. The jump that breaks the row
        // is not counted itself.
        foreach (var d in new[] { JumpDirection.Left, JumpDirection.Left, JumpDirection.Right, JumpDirection.Left }) tracker.JumpMade(d);
        Assert.Equal(1, scenario.Dump().Stored("missionCounter"));

        scenario.Run("restart");
        Assert.Equal(0, scenario.Dump().Stored("missionCounter"));
        // The tracker is looked up again after the restart, and the variable taken before the
        // reload is left alone. The count is back at 0, so all five jumps are needed here.
        for (var i = 0; i < 5; i++) MissionTracker.instance!.JumpMade(JumpDirection.Left);
        Assert.Equal(34, scenario.Dump().Stored("missionNumber"));
    }

    [Fact]
    public void A_challenge_won_before_its_mission_came_is_met_as_soon_as_the_panel_shows_it()
    {
        using var scenario = AtMission(14);
        // The challenge result is written to the profile directly, so no completion call is made;
        // opening the panel is what finds the mission already met.
        scenario.Run("set 20SecondsChallenge 3", "click moreShopsButton", "click missionsButton");

        var game = scenario.Driver.Game!;
        Assert.Equal(15, scenario.Dump().Stored("missionNumber"));
        // The stored number has moved on to 15, but the panel keeps the title of the mission that
        // was just met.
        Assert.Equal("Mission 14", game.missionTitleText.text);
        Assert.Equal("Mission 14 completed!", game.missionCompletedText.text);
    }

    /// <summary>
    /// Having exactly the price is enough: 12 coins pass mission 7 and leave 0, while 11 are
    /// refused. From 36 the skip goes back to mission 1 and needs no coins.
    /// </summary>
    [Theory]
    [InlineData(7, 12, 8, 0)]
    [InlineData(7, 11, 7, 11)]
    [InlineData(35, 300, 36, 0)]
    [InlineData(36, 0, 1, 0)]
    public void Skipping_costs_the_price_pays_nothing_and_at_the_end_starts_the_chain_again_for_free(int number, int coins, int after, int coinsAfter)
    {
        using var scenario = AtMission(number, counter: 3, coins: coins);
        scenario.Run("click moreShopsButton", "click missionsButton", "click skipMissionButton");

        var dump = scenario.Dump();
        Assert.Equal(after, dump.Stored("missionNumber"));
        Assert.Equal(coinsAfter, dump.Stored("Coins"));
        // The counter was set to 3 so that a change would show. Only the refused skip leaves the
        // mission number as it was, and it must leave the count alone too; a skip that goes
        // through clears it.
        Assert.Equal(after == number ? 3 : 0, dump.Stored("missionCounter"));
        Assert.False(dump.Visible("missionCompletedHolder"));
        // Unlike a mission met by opening the panel, a skipped one gives way at once to the title
        // of the next, or to the closing title at 36.
        Assert.Equal(after == 36 ? MissionTable.FinishedTitle : $"Mission {after}", dump.Text("missionTitleText"));
    }

    /// <summary>
    /// Number 36 has no reward or price of its own, so the panel shows a dash for both and hides
    /// the progress line.
    /// </summary>
    [Fact]
    public void The_last_mission_shows_the_end_of_the_chain()
    {
        using var scenario = AtMission(36);
        scenario.Run("click moreShopsButton", "click missionsButton");

        var dump = scenario.Dump();
        Assert.Equal(MissionTable.FinishedTitle, dump.Text("missionTitleText"));
        Assert.Equal(MissionTable.FinishedText, dump.Text("missionInfoText"));
        Assert.Equal("-", dump.Text("missionRewardText"));
        Assert.Equal("-", dump.Text("skipMissionPriceText"));
        Assert.False(dump.Visible("missionProgressText"));
    }

    [Fact]
    public void Pausing_a_game_shows_the_mission_on_the_pause_menu_and_meets_mission_seven()
    {
        using var scenario = AtMission(7);
        scenario.Run("set TutorialDone 1", "click playButton", "click endlessGameButton", "wait 1", "click pauseButton");

        var dump = scenario.Dump();
        Assert.True(dump.Visible("missionsHolder"));
        // The menu still names mission 7 although pausing has already moved the stored number to
        // 8, so the player sees which mission was met.
        Assert.Equal("Mission 7", dump.Text("missionTitleText"));
        Assert.Equal(8, dump.Stored("missionNumber"));
        // The banner waits for play: its five seconds run in game time.
        scenario.Run("wait 6");
        Assert.True(scenario.Dump().Visible("missionCompletedHolder"));
        // Only after play resumes do the banner's five seconds run down; the six seconds spent in
        // the pause menu took nothing off them.
        scenario.Run("click playAgainButton", "wait 5.1");
        Assert.False(scenario.Dump().Visible("missionCompletedHolder"));
    }
}
