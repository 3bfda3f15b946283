/*
 * Checks how Endless mode chooses a maze, first in the table and then in play. EndlessTable turns
 * a score into a band, a draw within the band into a pool, and a draw from the pool into a
 * template number that avoids an immediate repeat. The later tests run real rounds, using the
 * solve command to finish each maze and bring on the next, and read the result from
 * LevelGenerator.instance and CameraMovementScript.instance.
 */
using Quillmoor.Content;
using Quillmoor.Game.Maze;
using static Quillmoor.Game.Maze.EndlessSource;

namespace Quillmoor.Game.Tests.Maze;

/// <summary>Which maze Endless mode gives next: the band of the score, the draw within it, the pool draw and the camera.</summary>
public sealed class EndlessSequenceTests
{
    /// <summary>
    /// The rows take the first and last score of each band: 11 still belongs to the band from 5,
    /// and 12 opens the next. The last band has no upper end, so 500 falls in the one from 111.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 5)]
    [InlineData(11, 5)]
    [InlineData(12, 12)]
    [InlineData(21, 12)]
    [InlineData(22, 22)]
    [InlineData(31, 22)]
    [InlineData(32, 32)]
    [InlineData(41, 32)]
    [InlineData(42, 42)]
    [InlineData(50, 42)]
    [InlineData(51, 51)]
    [InlineData(60, 51)]
    [InlineData(61, 61)]
    [InlineData(70, 61)]
    [InlineData(71, 71)]
    [InlineData(80, 71)]
    [InlineData(81, 81)]
    [InlineData(90, 81)]
    [InlineData(91, 91)]
    [InlineData(100, 91)]
    [InlineData(101, 101)]
    [InlineData(110, 101)]
    [InlineData(111, 111)]
    [InlineData(500, 111)]
    public void Each_score_falls_in_the_band_that_starts_at_its_edge(int score, int bandStart)
    {
        Assert.Equal(bandStart, EndlessTable.BandFor(score).MinScore);
    }

    /// <summary>
    /// Slices include both their ends: at score 22 a draw of 25 gives Easy1 and 26 gives Easy2.
    /// </summary>
    [Theory]
    [InlineData(5, 0, Easy1)]
    [InlineData(5, 1, Easy2)]
    [InlineData(12, 0, Easy1)]
    [InlineData(12, 1, Easy2)]
    [InlineData(12, 2, Easy3)]
    [InlineData(22, 25, Easy1)]
    [InlineData(22, 26, Easy2)]
    [InlineData(22, 51, Easy3)]
    [InlineData(65, 10, Easy3)]
    [InlineData(65, 11, Middle1)]
    [InlineData(85, 100, Xtreme1)]
    [InlineData(105, 25, Middle3)]
    [InlineData(105, 26, Xtreme1)]
    [InlineData(111, 76, Xtreme4)]
    [InlineData(111, 1, Xtreme1)]
    public void A_draw_in_a_band_picks_its_pool(int score, int draw, EndlessSource pool)
    {
        Assert.Equal(pool, EndlessTable.SourceFor(EndlessTable.BandFor(score), draw));
    }

    [Fact]
    public void Every_draw_of_every_band_leads_to_exactly_one_pool()
    {
        // Single fails on a gap between slices as well as on an overlap. Bands without slices are
        // passed over, as no draw in them leads to a pool.
        foreach (var band in EndlessTable.Bands)
            for (var draw = band.DrawMin; draw <= band.DrawMax && band.Slices.Length > 0; draw++)
                Assert.Single(band.Slices, s => draw >= s.From && draw <= s.To);
    }

    /// <summary>
    /// A repeat is remembered as draw plus one, even past the pool's end: 30 after 30 remembers 31
    /// but plays template 1. A following draw of 1 is compared with 31, so it is no repeat and
    /// template 1 plays again.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 30, 7, 7)]
    [InlineData(7, 7, 30, 8, 8)]
    [InlineData(30, 30, 30, 31, 1)]
    [InlineData(1, 31, 30, 1, 1)]
    [InlineData(1, 1, 30, 2, 2)]
    [InlineData(25, 25, 25, 26, 1)]
    public void A_repeated_draw_moves_on_and_the_pool_remembers_the_moved_value(int draw, int previous, int size, int remembered, int template)
    {
        Assert.Equal((remembered, template), EndlessTable.AdjustDraw(draw, previous, size));
    }

    [Theory]
    [InlineData(0, "tutorialMaze")]
    [InlineData(1, "easy1_")]
    public void Below_five_points_a_new_player_gets_the_tutorial_maze_and_everyone_else_easy1(int tutorialDone, string expected)
    {
        using var scenario = new Scenario();
        scenario.Run("click acceptPolicyButton", $"set TutorialDone {tutorialDone}");
        var gm = scenario.Driver.Game!;
        // Four is the highest score below the five-point edge, and it must be set before the next
        // round is generated, since the choice depends on it.
        gm.localHighscore = 4;
        LevelGenerator.instance!.InstantiatePlayer();

        LevelGenerator.instance.GenerateNextRound();

        // Only the start of the name is compared, because the number after easy1_ comes from a
        // draw.
        Assert.StartsWith(expected, LevelGenerator.instance.CurrentMaze!.templateName);
    }

    [Fact]
    public void Every_maze_of_a_run_sets_its_own_camera_rung_or_leaves_the_reset_one()
    {
        using var run = new EndlessRun();
        var seen = new HashSet<bool>();
        for (var maze = 0; maze < 25; maze++)
        {
            var name = LevelGenerator.instance!.CurrentMaze!.templateName;
            // A maze without a rung of its own must show the reset rung, not the one left by the
            // maze before it.
            var rung = MazeLibrary.Shipped.CameraRung(name) ?? CameraRig.ResetRung;
            Assert.Equal(CameraRig.OffsetZ(rung), CameraMovementScript.instance!.offsetZ);
            seen.Add(MazeLibrary.Shipped.CameraRung(name) is null);
            run.Run("solve");
        }
        // Both kinds of maze, with and without a rung, must have come up; otherwise the loop would
        // have checked only one of the two cases.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void A_seed_repeats_the_run_and_another_seed_gives_another()
    {
        static IEnumerable<string> Names(ulong seed)
        {
            // Each call plays and disposes its own run, and the names are gathered in a list
            // first, so nothing is read from a run that has ended.
            using var run = new EndlessRun(seed: seed);
            var names = new List<string>();
            for (var i = 0; i < 6; i++)
            {
                names.Add(LevelGenerator.instance!.CurrentMaze!.templateName);
                run.Run("solve");
            }
            return names;
        }

        Assert.Equal(Names(7), Names(7));
        Assert.NotEqual(Names(7), Names(8));
    }
}
