/*
 * Plays the headless game by script lines and checks the challenge menu against state dumps, live
 * scene objects and profile saves. AtTheMenu stores progress first and opens the menu afterwards;
 * the test then clicks a challenge and clears one maze with each "solve". A stored progress number
 * counts cleared mazes, so a challenge is done when it reaches its maze count, and that also opens
 * the next one in its line. Die and CoinsOnTheWay supply a lost try and the coins a solved maze
 * yields. A lost or won try ends in a scene reload, so a GameManager fetched before it is stale
 * afterwards.
 */
using Quillmoor.Content;
using Quillmoor.Game.Challenges;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Headless;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Player;
using Quillmoor.Game.Profiles;

namespace Quillmoor.Game.Tests.Challenges;

/// <summary>The challenge menu's locks and ticks, starting a challenge, its progress over tries, and its completion.</summary>
public sealed class ChallengeTests
{
    /// <summary>
    /// The order matters: the menu test filters this array and compares the result as a sequence,
    /// so the names in its data rows must follow the same order.
    /// </summary>
    private static readonly string[] Locks = ["seconds15LockedImage", "seconds10LockedImage", "grade2LockedImage", "grade3LockedImage"];
    private static readonly string[] Ticks =
        ["seconds20DoneImage", "seconds15DoneImage", "seconds10DoneImage", "grade1DoneImage", "grade2DoneImage", "grade3DoneImage"];

    /// <summary>
    /// Gives a scenario standing at the open challenge menu; the caller disposes it. The progress
    /// lines run before the menu is opened, so the menu is built from them, and an empty array
    /// leaves a player with nothing cleared.
    /// </summary>
    private static Scenario AtTheMenu(params string[] progress)
    {
        var scenario = new Scenario();
        scenario.Run("click acceptPolicyButton", "set TutorialDone 1", "set missionNumber 9");
        scenario.Run(progress);
        scenario.Run("click playButton", "click challengeButton");
        return scenario;
    }

    /// <summary>
    /// The rows sit on both sides of each threshold. With 20SecondsChallenge at 2 nothing changes;
    /// at 3 its tick shows and the 15 seconds lock goes. The grade line is independent:
    /// grade1Challenge 4 with grade2Challenge 5 opens grade 2 but neither ticks it nor opens grade
    /// 3, which takes 6.
    /// </summary>
    [Theory]
    [InlineData("", "seconds15LockedImage seconds10LockedImage grade2LockedImage grade3LockedImage", "")]
    [InlineData("20SecondsChallenge=2", "seconds15LockedImage seconds10LockedImage grade2LockedImage grade3LockedImage", "")]
    [InlineData("20SecondsChallenge=3", "seconds10LockedImage grade2LockedImage grade3LockedImage", "seconds20DoneImage")]
    [InlineData("20SecondsChallenge=3 15SecondsChallenge=4 10SecondsChallenge=4", "grade2LockedImage grade3LockedImage", "seconds20DoneImage seconds15DoneImage")]
    [InlineData("20SecondsChallenge=3 15SecondsChallenge=4 10SecondsChallenge=5", "grade2LockedImage grade3LockedImage", "seconds20DoneImage seconds15DoneImage seconds10DoneImage")]
    [InlineData("grade1Challenge=4 grade2Challenge=5", "seconds15LockedImage seconds10LockedImage grade3LockedImage", "grade1DoneImage")]
    [InlineData("grade1Challenge=4 grade2Challenge=6 grade3Challenge=9", "seconds15LockedImage seconds10LockedImage", "grade1DoneImage grade2DoneImage grade3DoneImage")]
    public void The_menu_locks_what_its_forerunner_has_not_opened_and_ticks_what_is_done(string progress, string locked, string done)
    {
        // Turns "20SecondsChallenge=3" into the script line "set 20SecondsChallenge 3". Empty
        // entries are dropped, so the blank row yields no lines instead of a bare "set".
        using var scenario = AtTheMenu(progress.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => "set " + p.Replace('=', ' ')).ToArray());

        var dump = scenario.Dump();
        Assert.True(dump.Visible("challengesHolder"));
        Assert.Equal(locked.Split(' ', StringSplitOptions.RemoveEmptyEntries), Locks.Where(dump.Visible));
        Assert.Equal(done.Split(' ', StringSplitOptions.RemoveEmptyEntries), Ticks.Where(dump.Visible));
    }

    [Theory]
    [InlineData("seconds15LockedImage", "Finish 20 seconds to open")]
    [InlineData("seconds10LockedImage", "Finish 15 seconds to open")]
    [InlineData("grade2LockedImage", "Finish No fail I to open")]
    [InlineData("grade3LockedImage", "Finish No fail II to open")]
    public void A_locked_challenge_says_which_one_opens_it(string cover, string hint)
    {
        using var scenario = AtTheMenu();
        var texts = scenario.Driver.Game!.Widgets.Find(cover)!.GetComponentsInChildren<Engine.UI.Text>().Select(t => t.text);
        Assert.Contains(hint, texts);
    }

    /// <summary>
    /// Two rows are locked and one is finished. In the last, grade1Challenge 4 opens grade 2 only,
    /// so grade 3 still has its lock.
    /// </summary>
    [Theory]
    [InlineData("seconds15ChallengeButton", "seconds15LockedImage", "")]
    [InlineData("seconds20ChallengeButton", "seconds20DoneImage", "set 20SecondsChallenge 3")]
    [InlineData("grade3NoFailChallengeButton", "grade3LockedImage", "set grade1Challenge 4")]
    public void A_locked_or_finished_challenge_cannot_be_started(string button, string cover, string progress)
    {
        using var scenario = AtTheMenu(progress.Length > 0 ? [progress] : []);
        // The scripted click respects what lies on top, so the lock or tick image itself stops the
        // press and is named in the error.
        var failure = Assert.Throws<ScriptException>(() => scenario.Run($"click {button}"));
        Assert.Contains($"covered by '{cover}'", failure.Message);

        // Even pressed by other means, it does nothing at all, not even a sound.
        scenario.Dump();
        // Builds the handler's name from the button's, as in Seconds15ChallengeButton_isClicked,
        // and calls it past the cover. GetMethod without flags finds public methods only, so
        // renaming a button or handler, or hiding the handler, breaks this at run time and not at
        // compile time.
        var press = typeof(GameManager).GetMethod(char.ToUpperInvariant(button[0]) + button[1..] + "_isClicked")!;
        press.Invoke(scenario.Driver.Game, null);
        scenario.Run("frames 1");
        var dump = scenario.Dump();
        Assert.Empty(dump.Sounds());
        Assert.Equal(0, dump.Number("challengeIndex"));
        Assert.False(dump.Flag("challengeGameStarted"));
    }

    [Fact]
    public void A_timed_challenge_goes_on_at_the_maze_after_those_cleared_in_earlier_tries()
    {
        using var scenario = AtTheMenu();
        scenario.Run("click seconds20ChallengeButton");
        Assert.Equal("C-AB-1", scenario.Dump().Text("challengeInfoText"));
        // Two mazes cleared store a progress of 2, and the next maze is progress plus one, hence
        // the 3 in the label.
        scenario.Run("solve", "solve");
        Assert.Equal("C-AB-3", scenario.Dump().Text("challengeInfoText"));
        Die(scenario);

        scenario.Run("click playButton", "click challengeButton", "click seconds20ChallengeButton");

        var dump = scenario.Dump();
        Assert.Equal(2, dump.Stored("20SecondsChallenge"));
        Assert.Equal("C-AB-3", dump.Text("challengeInfoText"));
        Assert.Equal("challenge20SecondsMaze_003", LevelGenerator.instance!.CurrentMaze!.templateName);
        Assert.Equal(6.4f, CameraMovementScript.instance!.offsetZ);
        Assert.False(dump.Visible("pauseButton"));
    }

    [Fact]
    public void A_grade_challenge_starts_over_after_a_miss()
    {
        // Grade 1 has four mazes, so this value opens grade 2.
        using var scenario = AtTheMenu("set grade1Challenge 4");
        scenario.Run("click grade2NoFailChallengeButton", "solve", "solve", "solve");
        Assert.Equal(3, scenario.Dump().Stored("grade2Challenge"));
        Die(scenario);
        // The miss itself leaves the 3 in the profile; the reset to 0 comes with the next start,
        // as the check after the clicks shows.
        Assert.Equal(3, scenario.Dump().Stored("grade2Challenge"));

        scenario.Run("click playButton", "click challengeButton", "click grade2NoFailChallengeButton");

        Assert.Equal(0, scenario.Dump().Stored("grade2Challenge"));
        Assert.Equal("C-G2-1", scenario.Dump().Text("challengeInfoText"));
        Assert.Equal("challengeGrade2Maze_001", LevelGenerator.instance!.CurrentMaze!.templateName);
        Assert.Equal(CameraRig.OffsetZ(3), CameraMovementScript.instance!.offsetZ);
    }

    [Fact]
    public void Clearing_the_last_maze_pays_once_celebrates_and_reloads_without_the_end_of_a_run()
    {
        // Two of three mazes are already cleared, so the challenge starts at its last maze and a
        // single solve wins it. The high score is set to a known value to show at the end that a
        // challenge leaves it alone.
        using var scenario = AtTheMenu("set 20SecondsChallenge 2", "set Highscore 7");
        scenario.Run("click seconds20ChallengeButton");
        var game = scenario.Driver.Game!;
        var coins = scenario.Dump().Stored("Coins");
        var pickups = CoinsOnTheWay("challenge20SecondsMaze_003");

        scenario.Run("solve");

        var dump = scenario.Dump();
        Assert.Equal(3, dump.Stored("20SecondsChallenge"));
        // A coin cell on the route is worth 2, and the challenge's reward of 10 comes on top.
        Assert.Equal(coins + 2 * pickups + 10, dump.Stored("Coins"));
        // A win also sets playerDied, so the checks below make sure that the steps following an
        // ordinary death are not scheduled with it.
        Assert.True(scenario.Driver.Runtime.ActiveScene!.Find<PlayerInteraction>()!.playerDied);
        var scheduled = dump["scheduled"]!.AsArray().Select(c => c!["name"]!.GetValue<string>()).ToList();
        Assert.DoesNotContain("NoContinueButton_isClicked", scheduled);
        Assert.DoesNotContain("ActivateContinue", scheduled);
        Assert.Contains("NewHighscoreSound", dump.Sounds());

        scenario.Run("wait 0.9");
        Assert.True(game.challengeDoneHolder.activeSelf);
        Assert.Equal("10", game.challengeRewardText.text);
        Assert.Contains(scenario.Dump()["scheduled"]!.AsArray(), c => c!["name"]!.GetValue<string>() == "RestartGame");
        scenario.Run("wait 7");
        // A different GameManager proves that the scene was reloaded; the unchanged coins below
        // show that the reload does not pay the reward again.
        Assert.NotSame(game, scenario.Driver.Game);
        Assert.Equal(7, scenario.Dump().Stored("Highscore"));
        Assert.Equal(coins + 2 * pickups + 10, scenario.Dump().Stored("Coins"));

        scenario.Run("click playButton", "click challengeButton");
        Assert.True(scenario.Dump().Visible("seconds20DoneImage"));
        Assert.False(scenario.Dump().Visible("seconds15LockedImage"));
    }

    [Fact]
    public void Winning_a_challenge_saves_the_last_maze_and_the_reward_in_one_transaction()
    {
        using var scenario = AtTheMenu("set 20SecondsChallenge 2");
        scenario.Run("click seconds20ChallengeButton");
        var saved = new List<IReadOnlyList<string>>();
        // Subscribed after the challenge has started, so the list holds only the saves made from
        // the solve onwards.
        scenario.Driver.Profile.Saved += saved.Add;

        scenario.Run("solve");

        // Exactly one save may contain the progress key, and the coins must be in that same save.
        // Splitting the two writes would fail here even though the final values were right.
        var win = Assert.Single(saved, keys => keys.Contains(ProfileKeys.Seconds20Challenge));
        Assert.Contains(ProfileKeys.Coins, win);
        Assert.Equal(3, scenario.Dump().Stored(ProfileKeys.Seconds20Challenge));
    }

    [Fact]
    public void A_progress_that_is_no_maze_number_starts_at_the_first_maze()
    {
        // The 20 seconds challenge is set as done only to unlock the 15 seconds button; the
        // negative progress is the value under test.
        using var scenario = AtTheMenu("set 15SecondsChallenge -3", "set 20SecondsChallenge 3");
        scenario.Run("click seconds15ChallengeButton");

        Assert.Equal("challenge15SecondsMaze_001", LevelGenerator.instance!.CurrentMaze!.templateName);
    }

    [Fact]
    public void All_six_challenges_are_won_in_the_order_they_open_and_pay_what_they_promise()
    {
        using var scenario = new Scenario();
        scenario.Run("click acceptPolicyButton", "set TutorialDone 1", "set missionNumber 9");
        var pickups = 0;
        // The table's order has to match the order of opening, because a button whose forerunner
        // is not yet won is covered and its click would throw.
        foreach (var challenge in ChallengeTable.All)
        {
            var button = challenge.Number switch
            {
                1 => "seconds20ChallengeButton", 2 => "seconds15ChallengeButton", 3 => "seconds10ChallengeButton",
                4 => "grade1NoFailChallengeButton", 5 => "grade2NoFailChallengeButton", _ => "grade3NoFailChallengeButton",
            };
            scenario.Run("click playButton", "click challengeButton", $"click {button}");
            for (var maze = 1; maze <= challenge.MazeCount; maze++)
            {
                Assert.Equal(challenge.TemplateName(maze), LevelGenerator.instance!.CurrentMaze!.templateName);
                // Counted from the shipped maze, so it does not matter that the solve comes
                // afterwards. The exact total at the end holds only while "solve" takes the same
                // route as MazeSolver.ShortestPath.
                pickups += CoinsOnTheWay(challenge.TemplateName(maze));
                scenario.Run("solve");
            }
            Assert.Equal(challenge.MazeCount, scenario.Dump().Stored(challenge.ProgressKey));
            // Long enough for the celebration and the reload, so the next round's click on the
            // play button meets a fresh start screen.
            scenario.Run("wait 8.5");
        }

        Assert.Equal(10 + 1030 + 2 * pickups, scenario.Dump().Stored("Coins"));
    }

    /// <summary>Off the maze sideways until the fall, then the reload.</summary>
    private static void Die(Scenario scenario)
    {
        var game = scenario.Driver.Game!;
        scenario.Run("solve 0");
        // Up to four sideways presses, half a second each, stopping once the player has died. If
        // none of them leads to a fall, no reload follows and the last check fails.
        for (var i = 0; i < 4 && !scenario.Driver.Runtime.ActiveScene!.Find<PlayerInteraction>()!.playerDied; i++)
            scenario.Run("key D", "wait 0.5");
        scenario.Run("wait 4");
        Assert.NotSame(game, scenario.Driver.Game);
    }

    /// <summary>
    /// Coin cells on the shortest path through a shipped maze, as a count and not as their worth. A
    /// maze without a path would make Count throw.
    /// </summary>
    private static int CoinsOnTheWay(string template)
    {
        var maze = MazeLibrary.Shipped.Maze(template);
        return MazeSolver.ShortestPath(maze)!.Count(cell => maze[cell] == CellKind.Coin);
    }
}
