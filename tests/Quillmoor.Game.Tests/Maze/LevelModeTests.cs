/*
 * Plays Level mode through its menu buttons with the level number set in storage beforehand. The
 * stored number picks the template and camera rung and is shown on the label as it is, while the
 * template wraps round after 144. Clearing a level raises the number and goes on under the same
 * game controller; failing leaves the number alone and brings a new controller.
 */
using Quillmoor.Content;
using Quillmoor.Game.Maze;

namespace Quillmoor.Game.Tests.Maze;

/// <summary>Level mode: the stored level picks its maze and camera rung, clearing it moves on, failing it keeps it.</summary>
public sealed class LevelModeTests
{
    /// <summary>
    /// The stored values must be set before levelGameButton is clicked, since the maze is picked
    /// from them when the mode starts.
    /// </summary>
    private static Scenario LevelStarted(int level, ulong seed = 1)
    {
        var scenario = new Scenario(seed);
        scenario.Run("click acceptPolicyButton", "set TutorialDone 1", "set missionNumber 9", $"set level {level}", "click playButton", "click levelGameButton");
        return scenario;
    }

    /// <summary>
    /// Level 145 wraps to the first template, and 0 and -4 also give the first one, while the label
    /// still shows the stored number unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, "level_0001", 6.4f)]
    [InlineData(2, "level_0002", 5.2f)]
    [InlineData(12, "level_0012", -6.8000007f)]
    [InlineData(13, "level_0013", 6.4f)]
    [InlineData(144, "level_0144", -6.8000007f)]
    [InlineData(145, "level_0001", 6.4f)]
    [InlineData(0, "level_0001", 6.4f)]
    [InlineData(-4, "level_0001", 6.4f)]
    public void The_stored_level_picks_the_maze_and_its_camera_rung_and_the_label_shows_the_count(int level, string template, float offsetZ)
    {
        using var scenario = LevelStarted(level);

        Assert.Equal(template, LevelGenerator.instance!.CurrentMaze!.templateName);
        Assert.Equal(offsetZ, CameraMovementScript.instance!.offsetZ);
        Assert.Equal($"Level {level}", scenario.Driver.Game!.currentLevelText.text);
        Assert.True(scenario.Driver.Game.levelGameStarted);
    }

    [Fact]
    public void The_play_menu_counts_the_levels_reached_against_the_catalogue()
    {
        using var scenario = new Scenario();
        scenario.Run("click acceptPolicyButton", "set TutorialDone 1", "set level 37", "click playButton");

        // The left figure is the stored level itself, so level 37 reads as 37 although it has yet
        // to be cleared.
        Assert.Equal("37 / 144", scenario.Dump().Text("levelsDoneText"));
    }

    [Fact]
    public void A_failed_level_ends_the_try_without_an_offer_and_is_played_again()
    {
        using var scenario = LevelStarted(5);
        var before = scenario.Driver.Game!;
        // Solving zero hops starts the round and leaves the player on S. The 50 coins must still
        // be there at the end, as a failed level takes none.
        scenario.Run("solve 0", "set Coins 50");
        // Off the maze sideways, away from any tile: four hops right always leave the three columns either side of S.
        scenario.Run("key D", "wait 0.4", "key D", "wait 0.4", "key D", "wait 0.4", "key D", "wait 4");

        // The controller has been replaced, so the old one is kept in a variable to check that its
        // offer to continue was not showing.
        Assert.NotSame(before, scenario.Driver.Game);
        Assert.False(before.continueHolder.activeSelf);
        Assert.Equal(5, scenario.Dump().Stored("level"));
        Assert.Equal(50, scenario.Dump().Stored("Coins"));
    }

    [Fact]
    public void All_144_levels_are_played_in_order_one_try_each_and_the_count_goes_on_past_them()
    {
        using var scenario = LevelStarted(1);
        var game = scenario.Driver.Game!;
        for (var level = 1; level <= TemplateTable.LevelCount; level++)
        {
            var name = LevelGenerator.instance!.CurrentMaze!.templateName;
            Assert.Equal($"level_{level:0000}", name);
            Assert.Equal(CameraRig.OffsetZ(MazeLibrary.Shipped.CameraRung(name) ?? CameraRig.ResetRung), CameraMovementScript.instance!.offsetZ);
            // Rungs climb by one within each dozen levels: levels 1 and 13 have none of their own,
            // level 2 has 1 and level 12 has 11.
            Assert.Equal((level - 1) % 12 == 0 ? null : (level - 1) % 12, MazeLibrary.Shipped.CameraRung(name));
            scenario.Run("solve");
            // Unlike a failure, a cleared level keeps the same controller, so the whole catalogue
            // is one unbroken run.
            Assert.Same(game, scenario.Driver.Game);
            Assert.Equal(level + 1, scenario.Dump().Stored("level"));
        }

        Assert.Equal("Level 145", game.currentLevelText.text);
        Assert.Equal("level_0001", LevelGenerator.instance!.CurrentMaze!.templateName);
        // The count is not wrapped with the template: clearing level_0001 as level 145 stores 146.
        scenario.Run("solve");
        Assert.Equal(146, scenario.Dump().Stored("level"));
    }
}
