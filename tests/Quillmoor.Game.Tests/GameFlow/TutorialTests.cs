/*
 * Plays the first level as a new player would, with swipes worked out from the shipped maze, and
 * checks the tutorial's panel, arrows, stored progress and mission reward. The helpers build on
 * one another: one brings a fresh profile to the tutorial panel, one starts the round, and one
 * turns the solved path into script lines. Tests cut that list of lines at the marked cells to
 * stop exactly on them. The remaining cases leave the normal course by pausing, by dying early or
 * late, or by having finished the tutorial before.
 */
using Quillmoor.Content;
using Quillmoor.Game.Maze;

namespace Quillmoor.Game.Tests.GameFlow;

/// <summary>A new player's first maze: the panel, the arrows at the marked spots, the lights hint, and the mission it ends.</summary>
public sealed class TutorialTests
{
    /// <summary>
    /// The caller owns the returned scenario and must dispose of it.
    /// </summary>
    private static Scenario NewPlayerPressesPlay()
    {
        var scenario = new Scenario();
        scenario.Run("click acceptPolicyButton", "click playButton");
        return scenario;
    }

    /// <summary>The swipes that cross the first level, one hop each, as a finger draws them.</summary>
    private static IEnumerable<string> SwipesAcrossLevelOne(int? hops = null)
    {
        // Solving the shipped maze keeps the swipes in step with the level if its layout changes.
        var path = MazeSolver.ShortestPath(MazeLibrary.Shipped.Maze(TemplateTable.FirstLevel))!;
        // Pairs each cell with the next, so a path of n cells gives n - 1 swipes. The last arm
        // takes whatever is left, which between neighbouring cells is a step to a lower column.
        var swipes = path.Zip(path.Skip(1), (a, b) => (b - a) switch
        {
            { Column: 0, Row: 1 } => "swipe 0 200",
            { Column: 0, Row: -1 } => "swipe 0 -200",
            { Column: 1 } => "swipe 200 0",
            _ => "swipe -200 0",
        });
        // A hop becomes two script lines, the swipe and a wait for it to finish, so callers that
        // skip or take part of the result must count two per hop. Without a hop count the whole
        // path is returned.
        return swipes.Take(hops ?? path.Count - 1).SelectMany(swipe => new[] { swipe, "wait 0.35" });
    }

    private static void StartTheRound(Scenario scenario)
    {
        // The start button appears about 3.7 s after the countdown begins, and the round starts
        // 0.2 s after the press; 0.3 s leaves a margin.
        scenario.Run("click startTutorialButton", "wait 3.7", "click startRoundButton", "wait 0.3");
    }

    [Fact]
    public void A_new_player_pressing_Play_starts_the_first_level_under_the_tutorial_panel()
    {
        using var scenario = NewPlayerPressesPlay();

        var dump = scenario.Dump();
        Assert.True(dump.Flag("levelGameStarted"));
        Assert.Equal(TemplateTable.FirstLevel, LevelGenerator.instance!.CurrentMaze!.templateName);
        Assert.True(dump.Visible("tutorialHolder"));
        Assert.Empty(dump.NotVisibleAs(false, Screens.ModeChoice));
    }

    [Fact]
    public void The_tutorial_is_finished_by_swiping_across_the_first_level_and_the_second_level_follows()
    {
        using var scenario = NewPlayerPressesPlay();
        StartTheRound(scenario);
        Assert.True(scenario.Dump().Visible("tutorialSwipeArrow"));

        var path = MazeSolver.ShortestPath(MazeLibrary.Shipped.Maze(TemplateTable.FirstLevel))!;
        var maze = MazeLibrary.Shipped.Maze(TemplateTable.FirstLevel);
        // The index in the path is also the number of hops from the start to that cell, since the
        // start is index 0.
        var toLeftSpot = path.ToList().FindIndex(cell => maze[cell] == CellKind.SwipeLeftZone);
        var toUpSpot = path.ToList().FindIndex(cell => maze[cell] == CellKind.SwipeUpZone);
        scenario.Run(SwipesAcrossLevelOne(toLeftSpot).ToArray());
        var dump = scenario.Dump();
        Assert.False(dump.Visible("tutorialSwipeArrow"));
        Assert.True(dump.Visible("tutorialSwipeLeftArrow"));
        Assert.Equal(0, dump.Stored("TutorialDone"));

        // Picks up where the last swipes ended. With the spots at hops 4 and 7, it would skip 8
        // lines and take 6. The left spot must come before the up spot on the path.
        scenario.Run(SwipesAcrossLevelOne().Skip(2 * toLeftSpot).Take(2 * (toUpSpot - toLeftSpot)).ToArray());
        dump = scenario.Dump();
        Assert.True(dump.Visible("tutorialSwipeArrow"));
        Assert.False(dump.Visible("tutorialSwipeLeftArrow"));
        // Reaching the second spot stores the tutorial as done, before the maze is finished; the
        // lights hint is only scheduled at this point.
        Assert.Equal(1, dump.Stored("TutorialDone"));
        Assert.Contains(dump["scheduled"]!.AsArray(), c => c!["name"]!.GetValue<string>() == "LightsTutorialArrow");

        scenario.Run(SwipesAcrossLevelOne().Skip(2 * toUpSpot).ToArray());
        scenario.Run("wait 2.5");
        Assert.True(scenario.Dump().Visible("tutorialLightsImage"));
        Assert.Equal(2, scenario.Dump().Stored("level"));
        scenario.Run("wait 6");
        dump = scenario.Dump();
        Assert.False(dump.Visible("tutorialLightsImage"));
        // The mission completes once the hint has gone: missionNumber goes from 1 to 2 and the
        // coins from the first-run 10 to 15.
        Assert.Equal(2, dump.Stored("missionNumber"));
        Assert.Equal(15, dump.Stored("Coins"));

        scenario.Run("solve");
        Assert.Equal(3, scenario.Dump().Stored("level"));
    }

    [Fact]
    public void A_player_past_the_tutorial_gets_the_mode_menu_and_no_arrows()
    {
        using var scenario = new Scenario();
        scenario.Run("click acceptPolicyButton", "set TutorialDone 1", "click playButton");
        Assert.Empty(scenario.Dump().NotVisibleAs(true, Screens.ModeChoice));

        scenario.Run("click levelGameButton", "wait 3.7", "click startRoundButton", "wait 0.3");

        var dump = scenario.Dump();
        Assert.False(dump.Visible("tutorialHolder"));
        Assert.False(dump.Visible("tutorialSwipeArrow"));
    }

    [Fact]
    public void Pausing_during_the_tutorial_opens_the_light_shop_at_once()
    {
        using var scenario = NewPlayerPressesPlay();
        StartTheRound(scenario);

        scenario.Run("click pauseButton");

        var dump = scenario.Dump();
        // Outside the tutorial's usual flow, this pause goes straight to the item shop and leaves
        // the missions panel closed.
        Assert.True(dump.Visible("ItemShopHolder"));
        Assert.False(dump.Visible("missionsHolder"));
    }

    [Fact]
    public void Dying_before_the_second_spot_leaves_the_tutorial_to_be_played_again()
    {
        using var scenario = NewPlayerPressesPlay();
        StartTheRound(scenario);
        // Off the maze to the right of the start.
        scenario.Run("swipe 200 0", "wait 0.4", "swipe 200 0", "wait 0.4", "swipe 200 0", "wait 0.4", "swipe 200 0", "wait 4");

        // The death came before the second spot, where the flag is written, so the next Play opens
        // the panel again.
        Assert.Equal(0, scenario.Dump().Stored("TutorialDone"));
        scenario.Run("click playButton");
        Assert.True(scenario.Dump().Visible("tutorialHolder"));
    }

    [Fact]
    public void A_tutorial_finished_just_before_a_quick_death_still_completes_its_mission_at_the_next_start()
    {
        using var scenario = NewPlayerPressesPlay();
        StartTheRound(scenario);
        var maze = MazeLibrary.Shipped.Maze(TemplateTable.FirstLevel);
        var path = MazeSolver.ShortestPath(maze)!;
        var toUpSpot = path.ToList().FindIndex(cell => maze[cell] == CellKind.SwipeUpZone);
        // Stops exactly on the second spot: the flag is stored, but the hint that normally
        // precedes the mission's completion has not run.
        scenario.Run(SwipesAcrossLevelOne(toUpSpot).ToArray());
        Assert.Equal(1, scenario.Dump().Stored("TutorialDone"));

        // Off the maze at once: the scene reloads long before the lights hint would have ended.
        scenario.Run("swipe -200 0", "wait 0.4", "swipe -200 0", "wait 0.4", "swipe -200 0", "wait 0.4", "swipe -200 0", "wait 4");

        var dump = scenario.Dump();
        // The same mission number and coins as after an undisturbed tutorial, so the start-up
        // after the death completes the mission and pays its reward once.
        Assert.Equal(2, dump.Stored("missionNumber"));
        Assert.Equal(15, dump.Stored("Coins"));
    }
}
