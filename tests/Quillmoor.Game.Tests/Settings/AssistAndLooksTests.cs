/*
 * Plays endless runs on a one-hop maze, each with a setting put in the profile before the start,
 * and reads the effect from the controller's fields and the dump. The assist tests follow its mark
 * from the countdown to the end of the run and across a continue. The motion test steps a still
 * game and a moving one side by side, so that decoration may differ while maze and camera must
 * not. The last test checks when the colour label is shown and what it says.
 */
using Quillmoor.Game.Decor;

namespace Quillmoor.Game.Tests.Settings;

/// <summary>The study assist, reduced motion and colour help.</summary>
public sealed class AssistAndLooksTests
{
    /// <summary>One hop to the end: the run scores a point, then a hop the other way ends it.</summary>
    private const string OneHop = "countdown 10\nsteps 9\ngrid\nE\nS\n";

    /// <summary>
    /// The maze asks for a countdown of 10 seconds; with the assist it is 10 * 1.5 = 15.
    /// </summary>
    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 15f)]
    public void The_study_assist_lengthens_the_countdown_by_half(bool assist, float seconds)
    {
        using var run = new EndlessRun(OneHop, before: assist ? ["set settings.studyAssist 1"] : []);
        run.Frames(2);

        Assert.Equal(seconds, run.Game.timeTillFadeOut);
        Assert.Equal(assist, run.Game.tryAssisted);
        // Looks at both sides of the countdown's end: half a second before it the round has not
        // begun, and one second later it has.
        run.Run($"wait {seconds - 0.5f}");
        Assert.False(run.Game.isRoundStarted);
        run.Run("wait 1");
        Assert.True(run.Game.isRoundStarted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_assisted_run_keeps_its_best_but_never_posts_it(bool assist)
    {
        using var run = new EndlessRun(OneHop, before: ["set Coins 0", .. assist ? new[] { "set settings.studyAssist 1" } : []]);
        // One maze cleared, then off the side of the next once its countdown (assisted or not) has run out.
        run.Run("solve", "wait 16", "key A", "wait 11");

        var dump = run.Dump();
        // The score of 1 is stored as the best in both cases; only the posting and the text shown
        // depend on the assist.
        Assert.Equal(1, dump.Stored("Highscore"));
        Assert.Equal(assist ? 0 : 1, dump["services"]!["posted"]!.AsArray().Count);
        Assert.Equal(assist ? Game.GameFlow.GameManager.AssistedText : Game.GameFlow.GameManager.PostedText, dump.Text("uploadedToLeaderboardText"));
    }

    [Fact]
    public void A_run_continued_after_assisted_mazes_stays_assisted_though_the_assist_was_turned_off()
    {
        using var run = new EndlessRun(OneHop, before: ["set Coins 25", "set settings.studyAssist 1"]);
        // The first maze is solved with the assist on, which marks the try. Escape then closes
        // only the settings panel, so playAgainButton is still there to resume the paused game.
        run.Run("solve", "click pauseButton", "click pauseSettingsButton", "click studyAssistToggle", "key Escape", "click playAgainButton");
        Assert.False(run.Dump()["settings"]!["studyAssist"]!.GetValue<bool>());

        run.Run("wait 16", "key A", "wait 3", "click continueWithCoinsButton", "frames 2");

        var dump = run.Dump();
        Assert.Equal(1, dump.Number("localHighscore"));
        Assert.True(dump.Flag("tryAssisted"));
        // After the continue the mark is carried by the running try, and the stored
        // continueAssisted is expected to read 0.
        Assert.Equal(0, dump.Stored("continueAssisted"));
    }

    [Fact]
    public void With_reduced_motion_the_spinners_and_the_barrel_stand_still_and_the_maze_still_slides()
    {
        // The barrel is seen on the start screen only: there its shield stays lit.
        var blinks = new HashSet<bool>();
        using (var menu = new Scenario())
        {
            menu.Run("set settings.reducedMotion 1", "frames 1");
            var shield = menu.Driver.Runtime.ActiveScene!.Find<ElectricityBarrelScript>()!;
            for (var i = 0; i < 60; i++)
            {
                menu.Run("frames 1");
                // The set keeps each distinct state seen in 60 frames, so a single frame with the
                // shield off would add false and fail the check.
                blinks.Add(shield.mRinChield!.enabled);
            }
        }
        Assert.Equal([true], blinks);

        using var still = new EndlessRun(OneHop, before: ["set settings.reducedMotion 1"]);
        using var moving = new EndlessRun(OneHop);
        var scene = still.Scenario.Driver.Runtime.ActiveScene!;
        // ToList takes the rotations before any frame runs; a lazy query would read them
        // afterwards and compare the end with itself.
        var spinners = scene.FindAll<SpinningDecoration>().Select(s => s.transform.localRotation).ToList();
        for (var i = 0; i < 60; i++)
        {
            // Both games advance by the same number of frames, so their maze and camera dumps
            // describe the same moment.
            still.Frames(1);
            moving.Frames(1);
        }

        Assert.Equal(spinners, scene.FindAll<SpinningDecoration>().Select(s => s.transform.localRotation));
        // The control: the same decorations do turn without the setting, so standing still above
        // is the setting's doing.
        Assert.NotEqual(spinners, moving.Scenario.Driver.Runtime.ActiveScene!.FindAll<SpinningDecoration>().Select(s => s.transform.localRotation));
        // What the rules time runs as ever: the maze has slid in and the camera framed it alike.
        Assert.Equal(moving.Dump()["maze"]!.ToJsonString(), still.Dump()["maze"]!.ToJsonString());
        Assert.Equal(moving.Dump()["camera"]!.ToJsonString(), still.Dump()["camera"]!.ToJsonString());
    }

    /// <summary>
    /// The label needs both conditions: missions 15 and 25 show it with help on, mission 9 does
    /// not, and mission 15 with help off does not either.
    /// </summary>
    [Theory]
    [InlineData(15, 1, true)]
    [InlineData(25, 1, true)]
    [InlineData(9, 1, false)]
    [InlineData(15, 0, false)]
    public void Colour_help_names_the_maze_colour_while_a_mission_counts_mazes_of_a_colour(int mission, int help, bool named)
    {
        using var run = new EndlessRun(OneHop, before: [$"set missionNumber {mission}", $"set settings.colourHelp {help}"]);
        run.Frames(2);

        var dump = run.Dump();
        Assert.Equal(named, dump.Visible("mazeColourText"));
        // materialNumber counts from 1 and the labels from 0, so material 1 reads ColourLabels[0].
        if (named)
            Assert.Equal(Game.Settings.SettingsPanel.ColourLabels[dump["maze"]!["materialNumber"]!.GetValue<int>() - 1], dump.Text("mazeColourText"));
    }
}
