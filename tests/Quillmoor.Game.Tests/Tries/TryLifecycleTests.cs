/*
 * Plays scripted games headless and checks the record each try leaves behind when it ends. A test
 * subscribes with Watch before it plays, drives the game with text commands and frames, then
 * compares the collected records with figures worked out from the maze and the script. AssertKept
 * finally reads the history file back and expects the same records in the same order. Tries end
 * here by a reload after death, a continue, a won challenge, quitting from the pause menu or a
 * restart, and several tests check that the try is still open just before that point.
 */
using Quillmoor.Content;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Statistics;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Tests.Tries;

/// <summary>Where a try starts and ends, how it ended, and what it counted, played through the real game.</summary>
public sealed class TryLifecycleTests
{
    /// <summary>One hop to the end platform; a hop to the left falls off.</summary>
    private const string OneHop = "countdown 5\nsteps 3\ngrid\nE\nS\n";

    /// <summary>
    /// What the scenario's clock is expected to show when a try starts, unless the script has moved
    /// it with the clock command.
    /// </summary>
    private static readonly DateTime ClockStart = new(2026, 1, 1, 9, 0, 0);

    /// <summary>The tries that ended, in order, as the tracker handed them out.</summary>
    private static List<TryRecord> Watch(Scenario scenario)
    {
        // The handler keeps adding to this list while the test plays, so callers hold on to it and
        // read it again later. Endings raised before the call are not in it, which is why tests
        // call this first.
        var ended = new List<TryRecord>();
        scenario.Driver.Session.Tries.Ended += ended.Add;
        return ended;
    }

    /// <summary>
    /// The history file beside the profile holds exactly these tries, as they ended, each once; a replay beside the
    /// profile by its path from the profile's folder.
    /// </summary>
    private static void AssertKept(Scenario scenario, List<TryRecord> ended)
    {
        // A full path becomes relative to the profile's folder; null and a bare name such as
        // run-1.replay stay as they are.
        string? FromFolder(string? file) => file is not null && Path.IsPathRooted(file) ? Path.GetRelativePath(scenario.Folder, file) : file;
        var kept = TryHistory.ReadAll(Path.Combine(scenario.Folder, TryHistory.FileName), out _);
        // Records compare by value and the sequences must match in length and order, so a try
        // written twice or left out fails here.
        Assert.Equal(ended.Select(t => t with { ReplayFile = FromFolder(t.ReplayFile) }), kept);
    }

    /// <summary>
    /// In the first row two solved mazes take one hop each and the deadly hop is the third. In the
    /// last row the single step is spent on the first hop, and the second press of W adds none, so
    /// the count stays 1.
    /// </summary>
    public static TheoryData<string, int, string[], TryEnding, int> Deaths => new()
    {
        // maze, mazes cleared first, the keys of the last maze, how it ends, hops in all
        { OneHop, 2, ["key A"], TryEnding.Fall, 3 },
        { "countdown 5\nsteps 9\ngrid\nE\n^\nS\n", 0, ["key W"], TryEnding.Spikes, 1 },
        { "countdown 5\nsteps 1\ngrid\nE\n#\n#\nS\n", 0, ["key W", "wait 0.5", "key W"], TryEnding.OutOfSteps, 1 },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void An_endless_run_ends_at_the_reload_after_its_death_and_says_how_it_died(string maze, int cleared, string[] keys, TryEnding ending, int hops)
    {
        // Without the coins for a continue or a video there is no offer: the run ends at the reload after the best-score check.
        using var run = new EndlessRun(maze, before: ["set Coins 0"]);
        var ended = Watch(run.Scenario);
        for (var i = 0; i < cleared; i++) run.Run("solve");
        run.StartRound();
        run.Run("ad none");
        run.Run(keys);
        run.FramesUntil(() => run.Player.playerDied, 120);
        // The player is dead but the try is still open: no record has been handed out, and Current
        // still holds it.
        Assert.Empty(ended);
        Assert.NotNull(run.Scenario.Driver.Session.Tries.Current);

        // The reload puts a new game object in the driver. Holding the old one lets the test show
        // below that the record came with the reload and not before it.
        var game = run.Game;
        run.FramesUntil(() => ended.Count == 1, 1200);

        Assert.NotSame(game, run.Scenario.Driver.Game);
        var record = ended[0];
        // Duration and replay path are copied from the record itself, so this line does not check
        // them; the other fields must match exactly. Score and mazes cleared are both the number
        // of mazes solved first, and no coins or lights are expected.
        Assert.Equal(new TryRecord(ClockStart, TryMode.Endless, null, null, cleared, cleared, hops, 0, 0, false, record.DurationSeconds, ending, record.ReplayFile), record);
        // The try's replay is named in its record, and is there.
        Assert.True(File.Exists(record.ReplayFile), record.ReplayFile);
        Assert.Null(run.Scenario.Driver.Session.Tries.Current);
        AssertKept(run.Scenario, ended);
    }

    [Fact]
    public void A_continue_ends_the_try_and_the_continued_run_is_a_try_of_its_own_that_keeps_the_score()
    {
        // With coins in hand the death brings up the continue offer, which the script waits for
        // through isContinueActivated.
        using var run = new EndlessRun(OneHop, before: ["set Coins 25"]);
        var ended = Watch(run.Scenario);
        run.Run("solve", "solve", "solve");
        run.StartRound();
        run.Run("ad none", "key A");
        run.FramesUntil(() => run.Game.isContinueActivated, 300);
        run.Run("click continueWithCoinsButton", "frames 2");

        var first = Assert.Single(ended);
        // Three solved mazes at one hop each plus the hop off the edge make 4 hops.
        Assert.Equal((TryEnding.Fall, 3, 3, 4), (first.Ending, first.Score, first.MazesCleared, first.Hops));
        // The new try is already open two frames after the click, before the continued run has
        // cleared anything.
        var continued = run.Scenario.Driver.Session.Tries.Current;
        Assert.Equal(TryMode.Endless, continued?.Start.Mode);

        run.Run("solve");
        run.StartRound();
        run.Run("key A");
        run.FramesUntil(() => run.Game.isContinueActivated, 300);
        // Turning down the second offer lets the run go on to its end, which comes some frames
        // later, hence the long wait.
        run.Run("click noContinueButton");
        run.FramesUntil(() => ended.Count == 2, 1200);

        // The score carries on from 3 to 4, while mazes and hops start again at the continue: one
        // maze cleared, and two hops with the deadly one.
        Assert.Equal((TryEnding.Fall, 4, 1, 2), (ended[1].Ending, ended[1].Score, ended[1].MazesCleared, ended[1].Hops));
        AssertKept(run.Scenario, ended);
    }

    [Fact]
    public void A_won_challenge_ends_as_completed_with_its_reward_among_the_coins_earned()
    {
        using var scenario = new Scenario();
        var ended = Watch(scenario);
        scenario.Run("click acceptPolicyButton", "set TutorialDone 1", "set missionNumber 9", "set 20SecondsChallenge 2");
        scenario.Run("click playButton", "click challengeButton", "click seconds20ChallengeButton", "solve");
        Assert.Empty(ended);

        // Solving the maze has not ended the try yet; the ending comes within this wait.
        scenario.Run("wait 8.5");

        var record = Assert.Single(ended);
        var maze = MazeLibrary.Shipped.Maze("challenge20SecondsMaze_003");
        // The expected figures come from the solver's shortest path through the same maze. The
        // path includes the starting cell, so hops are one fewer than its cells, and each coin on
        // it adds 2 to the reward of 10. A path of 12 cells with 3 coins would give 11 hops and 16
        // coins.
        var path = MazeSolver.ShortestPath(maze)!;
        Assert.Equal((TryMode.Challenge, (int?)null, (int?)1), (record.Mode, record.Level, record.Challenge));
        Assert.Equal((TryEnding.Completed, 1, 1), (record.Ending, record.MazesCleared, record.Score));
        Assert.Equal(10 + 2 * path.Count(cell => maze[cell] == CellKind.Coin), record.CoinsEarned);
        Assert.Equal(path.Count - 1, record.Hops);
        AssertKept(scenario, ended);
    }

    [Fact]
    public void A_try_in_play_when_the_game_is_left_ends_as_left_after_the_game_time_it_ran_paused_time_not_counted()
    {
        using var scenario = new Scenario();
        var ended = Watch(scenario);
        // The clock moves an hour ahead before play begins, so the try must start at ten and not
        // at ClockStart.
        scenario.Run("click acceptPolicyButton", "set TutorialDone 1", "set level 7", "clock +3600");
        scenario.Run("click playButton", "click levelGameButton", "wait 4");
        // Of these waits only the last counts: 4 seconds before the pause and 6 after it make the
        // expected 10, and the 30 spent paused are left out.
        scenario.Run("click pauseButton", "wait 30", "click playAgainButton", "wait 6");

        scenario.Run("restart");

        var record = Assert.Single(ended);
        Assert.Equal((TryMode.Level, (int?)7, TryEnding.Left), (record.Mode, record.Level, record.Ending));
        Assert.Equal(ClockStart.AddHours(1), record.StartedAt);
        Assert.Equal(10, record.DurationSeconds, 1);
        // The first restart has closed the try, so a second one must not hand it out or write it
        // again.
        scenario.Run("restart");
        Assert.Single(ended);
        AssertKept(scenario, ended);
    }

    [Fact]
    public void A_run_ended_from_the_pause_menu_was_left_and_keeps_its_score()
    {
        using var run = new EndlessRun(OneHop);
        var ended = Watch(run.Scenario);
        run.Run("solve");
        run.Run("click pauseButton", "click quitRunButton", "click quitRunButton");
        // Taken after the quit clicks and before the reload, so the comparison below shows that
        // the run really went through a reload.
        var game = run.Game;
        run.FramesUntil(() => ended.Count == 1, 1200);

        Assert.Equal((TryEnding.Left, 1, 1), (ended[0].Ending, ended[0].Score, ended[0].MazesCleared));
        Assert.NotSame(game, run.Scenario.Driver.Game);
        AssertKept(run.Scenario, ended);
    }

    /// <summary>
    /// Only a stored 1 counts as on; 2 is treated like 0.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_new_players_first_level_is_a_tutorial_try_assisted_when_the_study_assist_was_on_at_its_start(int assist, bool assisted)
    {
        using var scenario = new Scenario();
        var ended = Watch(scenario);
        scenario.Run("click acceptPolicyButton", $"set {TryTracker.StudyAssistKey} {assist}", "click playButton");
        // Changes the setting after the try has started (1 becomes 0, 0 becomes 1, 2 becomes -1).
        // The record must still carry the value read at the start.
        scenario.Run($"set {TryTracker.StudyAssistKey} {1 - assist}");

        var current = scenario.Driver.Session.Tries.Current!;
        // TutorialDone is not set here as it is in the level and challenge tests, so level 1 is
        // played as a tutorial.
        Assert.Equal(new TryStart(ClockStart, TryMode.Tutorial, 1, null, assisted), current.Start);
        scenario.Run("restart");
        Assert.Equal(assisted, Assert.Single(ended).Assisted);
    }

    [Fact]
    public void Lights_bought_are_counted_once_a_purchase_and_the_replay_file_set_while_in_play_is_kept()
    {
        using var run = new EndlessRun("countdown 5\nsteps 40\ngrid\n..E..\n#####\n#####\n##S##\n", before: ["set Coins 500"]);
        var ended = Watch(run.Scenario);
        var tries = run.Scenario.Driver.Session.Tries;
        // Ending passes the try while its ReplayFile can still be set. The handler fills in a name
        // only where there is none, so late.replay in the record would mean that the name given
        // during play had been lost.
        tries.Ending += current => current.ReplayFile ??= "late.replay";
        run.StartRound();
        run.Run("click pauseButton", "click itemsButton", "click bulletLightButton", "click fourSideBulletLightButton",
            "click spotLightButton", "click staticSpotLightButton");
        tries.Current!.ReplayFile = "run-1.replay";

        run.Run("restart");

        // The four clicks on light buttons come to two lights in the record, not four.
        var record = Assert.Single(ended);
        Assert.Equal((2, "run-1.replay"), (record.LightsUsed, record.ReplayFile));
        AssertKept(run.Scenario, ended);
    }
}
