using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Maze;

namespace Quillmoor.Game.Tests.Maze;

/// <summary>A maze piece from its start: countdown and budget, the slide-in, its colour, and stripping its lines.</summary>
public sealed class MazePieceTests
{
    /// <summary>
    /// Starts at the grid and has no countdown or steps, so a test can put its own header in front.
    /// E and S mark the ends, which leaves a single tile between them.
    /// </summary>
    private const string OneTileGrid = "grid\nE\n#\nS\n";

    /// <summary>
    /// Zero and a missing line count as unset, and the two values fall back independently, to 40 s
    /// and 30 steps. With "countdown 0, steps 9" the piece publishes 40 and 9.
    /// </summary>
    [Theory]
    [InlineData("countdown 0\nsteps 0\n", 40f, 30)]
    [InlineData("", 40f, 30)]
    [InlineData("countdown 12.5\nsteps 7\n", 12.5f, 7)]
    [InlineData("countdown 0\nsteps 9\n", 40f, 9)]
    [InlineData("countdown 8\nsteps 0\n", 8f, 30)]
    public void A_piece_publishes_its_countdown_and_budget_in_its_first_frame_with_unset_values_defaulted(string header, float countdown, int steps)
    {
        using var stage = new MazeStage();
        // Values the controller could not hold on its own, so the piece's writes show.
        stage.Game.timeTillFadeOut = -1;
        stage.Game.stepsFromNextRound = -1;

        var piece = stage.Place(MazeStage.Parse(header + OneTileGrid));
        // One frame is enough for the piece to write its values; a piece that published later
        // would leave the -1 in place here.
        stage.Frames(1);

        Assert.Equal(countdown, stage.Game.timeTillFadeOut);
        Assert.Equal(steps, stage.Game.stepsFromNextRound);
        Assert.Equal(countdown, piece.individualTimeTillFadeOut);
        Assert.Equal(steps, piece.stepsForThisLevel);
    }

    [Theory]
    [InlineData("easy1_001")]
    [InlineData("xtreme2_001")]
    [InlineData("level_0001")]
    public void A_shipped_maze_publishes_the_countdown_and_budget_of_its_file(string name)
    {
        // The expected numbers come from the parsed file. The check that follows keeps out mazes
        // with an unset value, where the header's 0 would be compared with a default.
        var header = MazeLibrary.Shipped.Maze(name).Header;
        Assert.True(header.Countdown > 0 && header.Steps > 0, $"{name} should set both values itself.");
        using var stage = new MazeStage();

        stage.Scenario.Run($"showmaze {name}");

        var dump = stage.Scenario.Dump();
        Assert.Equal(header.Countdown, dump["game"]!["timeTillFadeOut"]!.GetValue<float>());
        Assert.Equal(header.Steps, dump.Number("stepsFromNextRound"));
    }

    /// <summary>Each part of the piece and the second it starts to move after the piece started.</summary>
    [Theory]
    [InlineData("line1", 0.8)]
    [InlineData("line2", 1.0)]
    [InlineData("line3", 1.2)]
    [InlineData("line4", 1.4)]
    [InlineData("line5", 1.6)]
    [InlineData("line6", 1.8)]
    [InlineData("line7", 2.0)]
    [InlineData("line8", 2.2)]
    [InlineData("line9", 2.4)]
    [InlineData("line10", 2.6)]
    [InlineData("endPlatform", 2.8)]
    public void Each_part_waits_its_turn_then_slides_for_one_second_into_place(string part, double startsAt)
    {
        using var stage = new MazeStage();
        // easy1_001 has four lines of tiles: lines 5 to 10 are empty and slide all the same.
        var piece = stage.PlaceShipped("easy1_001");
        // Cutting "line" off the name leaves the number, so "line10" gives 10 and index 9.
        var moving = (part == "endPlatform" ? piece.endPlatform : piece.Lines[int.Parse(part[4..]) - 1])!.transform;
        var waiting = moving.localPosition;
        // Lines come to rest at local X 0, while the end platform has a resting X of its own. The
        // next check makes sure the part has some way to go, or the later comparisons would show
        // nothing.
        var finalX = part == "endPlatform" ? piece.positionXOfEndPlatform : 0f;
        Assert.NotEqual(finalX, waiting.X);
        var start = MazeStage.FramesFor(startsAt);
        var arrival = start + MazeStage.FramesPerSecond;

        stage.Frames(start - 1);
        Assert.Equal(waiting, moving.localPosition);

        stage.Frames(MazeStage.FramesPerSecond / 2 + 1);
        var halfWay = moving.localPosition;
        // Min and Max let a part come from either side, and the tolerance at both ends rules out a
        // part that has not left or has already arrived.
        Assert.InRange(halfWay.X, Math.Min(waiting.X, finalX) + MazeStage.Tolerance, Math.Max(waiting.X, finalX) - MazeStage.Tolerance);
        Assert.Equal((waiting.Y, waiting.Z), (halfWay.Y, halfWay.Z));

        stage.Frames(arrival - 1 - (start + MazeStage.FramesPerSecond / 2));
        Assert.NotEqual(finalX, moving.localPosition.X);

        stage.Frames(1);
        // The comparison is exact, so the slide has to finish on the final X itself and leave Y
        // and Z as they were.
        Assert.Equal(waiting with { X = finalX }, moving.localPosition);

        // Two more seconds show that the part neither overshoots nor starts again.
        stage.Seconds(2);
        Assert.Equal(waiting with { X = finalX }, moving.localPosition);
    }

    [Fact]
    public void Pausing_mid_slide_holds_every_part_where_it_is_and_resuming_finishes_the_slide()
    {
        using var stage = new MazeStage();
        var piece = stage.PlaceShipped("xtreme2_001");
        var parts = piece.Lines.Append(piece.endPlatform).Select(p => p!.transform).ToList();
        // 1.3 s: line 1 half-way, line 2 under way, the rest still waiting.
        stage.Seconds(1.3);
        // ToList reads the positions now. A lazy query would be read after the pause instead and
        // would match whatever it found there.
        var held = parts.Select(p => p.localPosition).ToList();
        Assert.NotEqual(0f, held[0].X);

        // Pausing sets the time scale to 0 but frames keep running, so the three seconds below do
        // pass 180 frames.
        stage.Pause();
        stage.Seconds(3);
        Assert.Equal(held, parts.Select(p => p.localPosition));

        stage.Resume();
        // Line 1 ends 1.8 s after the piece started: the paused seconds do not count.
        stage.Frames(MazeStage.FramesFor(0.5) - 1);
        Assert.NotEqual(0f, parts[0].localPosition.X);
        stage.Frames(1);
        Assert.Equal(0f, parts[0].localPosition.X);
        Assert.NotEqual(0f, parts[1].localPosition.X);

        // This brings the unpaused time to 3.9 s, just past the end platform's arrival at 3.8 s.
        stage.Seconds(2.1);
        Assert.All(parts.Take(MazeLineMovingScript.LineCount), line => Assert.Equal(0f, line.localPosition.X));
        Assert.Equal(piece.positionXOfEndPlatform, parts[^1].localPosition.X);
    }

    [Fact]
    public void Pieces_draw_every_colour_and_every_tile_of_a_piece_wears_the_colour_of_its_number()
    {
        using var stage = new MazeStage();
        var template = MazeStage.Template(MazeStage.Parse("grid\nE.\n#o\n^#\nS.\n"));
        // An authored colour is not kept: the piece draws its own.
        template.GetComponent<MazeLineMovingScript>()!.materialNumber = 9;
        // Sixty copies of one template give six colour numbers many chances to come up, and the
        // stage's default seed is the same on each run.
        var pieces = Enumerable.Range(0, 60).Select(i => stage.Place(template, new Vector3(4 * i, 0, 0))).ToList();

        stage.Frames(1);

        var gm = stage.Game;
        Material[] materials = [gm.mat1Tourqouis, gm.mat2DarkBlue, gm.mat3Orange, gm.mat4Red, gm.mat5SkinColor, gm.mat6Violet];
        // Six different materials are needed for the check on tiles below: if two were the same, a
        // tile with the wrong number could pass.
        Assert.Equal(6, materials.Distinct().Count());
        // Demands the numbers 1 to 6 with none missing and none outside, so a piece that kept the
        // template's 9 would fail.
        Assert.Equal(Enumerable.Range(1, 6), pieces.Select(p => p.materialNumber).Distinct().Order());
        foreach (var piece in pieces)
        {
            var tiles = piece.gameObject.GetComponentsInChildren<CubeScript>().ToList();
            Assert.Equal(4, tiles.Count);
            foreach (var tile in tiles)
            {
                Assert.Same(tile.gameObject.GetComponent<MeshRenderer>(), tile.rend);
                Assert.Equal(materials, new[] { tile.mat1, tile.mat2, tile.mat3, tile.mat4, tile.mat5, tile.mat6 }.Select(m => m!));
                // Colour numbers start at 1 and the array at 0, so number 1 picks mat1Tourqouis.
                Assert.Same(materials[piece.materialNumber - 1], tile.rend!.material);
            }
        }
    }

    [Fact]
    public void Stripping_a_piece_removes_its_ten_lines_at_the_end_of_the_frame_and_keeps_the_root_and_the_end_platform()
    {
        using var stage = new MazeStage();
        var piece = stage.PlaceShipped("xtreme2_001");
        stage.Seconds(4);
        var lines = piece.Lines.Select(l => l!).ToList();
        // Skip(1) drops the line itself and keeps what hangs below it. Both lists are taken before
        // the stripping, because the piece no longer gives out its lines afterwards.
        var lineContents = lines.SelectMany(l => l.transform.SelfAndDescendants().Skip(1)).Select(t => t.gameObject).ToList();
        Assert.NotEmpty(lineContents);
        var endPlatform = piece.endPlatform!;
        var endPosition = endPlatform.transform.position;
        // The fade is under way: its remaining calls find nothing left to hide.
        stage.StartRound();
        stage.Frames(2);

        piece.DestroyLines();
        // Destruction takes effect at the end of a frame, so this frame must run before
        // IsDestroyed is read.
        stage.Frames(1);

        Assert.All(lines.Concat(lineContents), o => Assert.True(o.IsDestroyed, $"{o.name} is still there"));
        Assert.False(piece.gameObject.IsDestroyed);
        Assert.False(endPlatform.IsDestroyed);
        Assert.Same(endPlatform.transform, Assert.Single(piece.transform.Children));
        Assert.Equal(endPosition, endPlatform.transform.position);
        // The dump still has ten entries after the stripping, all null, so a line's number goes on
        // matching its place in the array.
        var dumped = stage.Scenario.Dump()["maze"]!["lines"]!.AsArray();
        Assert.Equal(MazeLineMovingScript.LineCount, dumped.Count);
        Assert.All(dumped, line => Assert.Null(line));

        // Lets the fades that were already scheduled come due, which shows that they run out
        // without failing on the missing lines.
        stage.Seconds(2);
        Assert.Empty(stage.PendingFades());
    }
}
