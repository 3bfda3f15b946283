using System.Text.Json.Nodes;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Maze;

namespace Quillmoor.Game.Tests.Maze;

/// <summary>How a piece hides its lines once the round starts: one line after another, once, colliders left on.</summary>
public sealed class LineFadeTests
{
    /// <summary>The seconds from the slide-in of a shipped maze to a round start, well past its last move.</summary>
    private const double SlideIn = 4;

    private static (int Children, int Shown)[] Lines(JsonObject dump) =>
        dump["maze"]!["lines"]!.AsArray().Select(l => (l!["children"]!.GetValue<int>(), l["shown"]!.GetValue<int>())).ToArray();

    /// <summary>Starts the round and runs frames until the piece has begun to fade (a fixed step comes every 0.02 s).</summary>
    private static void StartRoundAndRunToTheFade(MazeStage stage, MazeLineMovingScript piece)
    {
        stage.StartRound();
        for (var frames = 1; !piece.fadedOut; frames++)
        {
            Assert.True(frames <= 2, "The fade did not begin at the first fixed step after the round started.");
            stage.Frames(1);
        }
    }

    [Fact]
    public void Nothing_fades_while_the_round_has_not_started()
    {
        using var stage = new MazeStage();
        // Longer than any countdown: starting the round is the controller's business, not the piece's.
        stage.Scenario.Run("showmaze xtreme2_001", "wait 45");

        var dump = stage.Scenario.Dump();
        Assert.False(dump["maze"]!["fadedOut"]!.GetValue<bool>());
        Assert.All(Lines(dump), line => Assert.True(line.Children > 0 && line.Shown == line.Children));
        Assert.Empty(stage.PendingFades());
    }

    [Fact]
    public void Line_1_hides_at_the_first_fixed_step_of_the_round_and_line_k_follows_0_2_times_k_minus_1_seconds_later()
    {
        using var stage = new MazeStage();
        stage.Scenario.Run("showmaze xtreme2_001", $"wait {SlideIn}");
        var piece = stage.Generator.CurrentMaze!;

        StartRoundAndRunToTheFade(stage, piece);

        var lines = Lines(stage.Scenario.Dump());
        Assert.Equal(0, lines[0].Shown);
        Assert.All(lines.Skip(1), line => Assert.Equal(line.Children, line.Shown));
        var fades = stage.PendingFades();
        Assert.Equal(Enumerable.Range(2, 9).Select(k => $"FadeOutLine{k}"), fades.Select(f => f.Name));
        // The fade began at the last fixed step, at most one step (0.02 s) before now.
        var lag = 0.2 - fades[0].SecondsLeft;
        Assert.InRange(lag, 0, 0.02);
        for (var i = 0; i < fades.Count; i++)
            Assert.Equal(0.2 * (i + 1), fades[i].SecondsLeft + lag, 4);

        // Half-way between two fades, the first j lines are hidden and the others still drawn.
        var elapsedFrames = 0;
        for (var j = 1; j <= MazeLineMovingScript.LineCount; j++)
        {
            var at = MazeStage.FramesFor(0.1 + 0.2 * (j - 1));
            stage.Frames(at - elapsedFrames);
            elapsedFrames = at;
            var shown = Lines(stage.Scenario.Dump()).Select(l => l.Shown == 0 ? "hidden" : l.Shown == l.Children ? "shown" : "partly");
            Assert.Equal(Enumerable.Range(1, MazeLineMovingScript.LineCount).Select(k => k <= j ? "hidden" : "shown"), shown);
        }
    }

    [Fact]
    public void A_faded_line_keeps_its_colliders_and_objects_so_the_maze_can_still_be_walked()
    {
        using var stage = new MazeStage();
        var piece = stage.PlaceShipped("xtreme2_001");
        stage.Seconds(SlideIn);
        var contents = piece.Lines.SelectMany(l => l!.transform.Children).Select(c => c.gameObject).ToList();
        var colliders = contents.SelectMany(o => o.GetComponentsInChildren<BoxCollider>()).ToList();
        Assert.Contains(colliders, c => c.isTrigger);
        Assert.Contains(colliders, c => !c.isTrigger);

        StartRoundAndRunToTheFade(stage, piece);
        stage.Seconds(2);

        Assert.All(contents, o => Assert.False(o.GetComponent<MeshRenderer>()!.enabled, $"{o.name} still draws"));
        Assert.All(contents, o => Assert.True(o.activeInHierarchy));
        Assert.All(colliders, c => Assert.True(c.isActiveAndEnabled, $"{c.gameObject.name}'s collider is off"));
    }

    [Fact]
    public void A_piece_fades_once_and_passes_over_its_empty_lines()
    {
        using var stage = new MazeStage();
        // easy1_001 has four lines of tiles; lines 5 to 10 hold nothing.
        var piece = stage.PlaceShipped("easy1_001");
        stage.Seconds(SlideIn);
        var children = MazeStage.ChildrenPerLine(piece);
        Assert.All(children[..4], count => Assert.True(count > 0));
        Assert.All(children[4..], count => Assert.Equal(0, count));

        StartRoundAndRunToTheFade(stage, piece);
        stage.Seconds(2);

        Assert.True(piece.fadedOut);
        Assert.All(MazeStage.ShownPerLine(piece), shown => Assert.Equal(0, shown));
        Assert.Empty(stage.PendingFades());
        // The round stays started: a tile shown again (the player landed on it) stays shown.
        var landedOn = piece.line2!.transform.GetChild(0).gameObject.GetComponent<MeshRenderer>()!;
        landedOn.enabled = true;
        stage.Seconds(3);
        Assert.True(landedOn.enabled);
        Assert.Empty(stage.PendingFades());
    }

    [Fact]
    public void With_two_pieces_in_the_scene_only_the_new_one_fades_at_the_next_round_start()
    {
        using var stage = new MazeStage();
        var previous = stage.PlaceShipped("easy1_001");
        stage.Seconds(SlideIn);
        StartRoundAndRunToTheFade(stage, previous);
        stage.Seconds(2);
        var landedOn = previous.line1!.transform.GetChild(0).gameObject.GetComponent<MeshRenderer>()!;
        landedOn.enabled = true;

        // The next round: the reached end platform becomes the start of the next maze.
        stage.Game.isRoundStarted = false;
        stage.Generator.newStartPlatformForAutoLevelGenerating = previous.endPlatform;
        var next = stage.Generator.PlaceMaze("xtreme2_001");
        stage.Seconds(SlideIn);
        Assert.All(MazeStage.ShownPerLine(next).Zip(MazeStage.ChildrenPerLine(next)), line => Assert.Equal(line.Second, line.First));
        StartRoundAndRunToTheFade(stage, next);

        Assert.Equal(9, stage.PendingFades().Count);
        Assert.Single(stage.PendingFades(), f => f.Name == "FadeOutLine2");
        stage.Seconds(2);
        Assert.All(MazeStage.ShownPerLine(next), shown => Assert.Equal(0, shown));
        Assert.True(landedOn.enabled);
    }
}
