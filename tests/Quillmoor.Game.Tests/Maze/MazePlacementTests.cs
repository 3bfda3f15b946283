/*
 * Checks where things land in the scene: a maze copy relative to its start platform, the tiles
 * once the slide-in is over, and the player with the first platform. Expected positions are worked
 * out from the template or the parsed maze file and compared with world positions. The start
 * platform has to stand before a maze is placed, since the copy is moved by the position of the
 * platform tagged StartPlatform, not by its root. The last test covers the script command's
 * failures, which must leave the scene without a maze or platform.
 */
using System.Numerics;
using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Game.Headless;
using Quillmoor.Game.Maze;

namespace Quillmoor.Game.Tests.Maze;

/// <summary>Where a new maze lands in front of its start platform, and the script command that shows one.</summary>
public sealed class MazePlacementTests
{
    /// <summary>A template's own position T and the start platform's root position (whose platform is S).</summary>
    [Theory]
    [InlineData(0f, 0f, -3.4f, 0f, 0f, 0f)]
    [InlineData(1.2f, 0.5f, 2f, 6f, -3f, -9.6f)]
    [InlineData(-2.4f, -1f, 0f, -4.8f, 2.5f, 14.4f)]
    public void A_copy_stands_at_the_template_position_moved_by_the_start_platform_in_X_and_Z_only(
        float tx, float ty, float tz, float rootX, float rootY, float rootZ)
    {
        using var stage = new MazeStage();
        // A spawner of its own, so the template can be moved without touching the shipped ones.
        var library = new MazeLibrary(new MazeCatalogue([new CatalogueEntry("probes/probe.maze", MazeStage.Parse("grid\nE\n#\nS\n"))]));
        // The template is looked up by the file's name without folder or extension, so
        // "probes/probe.maze" becomes "probe".
        var template = library.Template("probe");
        template.transform.localPosition = new Vector3(tx, ty, tz);
        // Turned on purpose: the copy must come out unrotated whatever the template's rotation is.
        template.transform.localRotation = Euler.ToQuaternion(new Vector3(0, 90, 0));
        // Shares the stage's game, random source and start platform template, and differs from the
        // stage's own generator in its library.
        var spawner = stage.Scene.Create("probe spawner").AddComponent(
            new LevelGenerator(library, stage.Game.Profile, stage.Generator.Random, stage.Game, stage.Generator.startPlatform, stage.Generator.characters));
        // This is the world position of the tagged platform inside the root, and it must exist
        // before PlaceMaze is called.
        var s = stage.PlaceStartPlatform(new Vector3(rootX, rootY, rootZ)).transform.position;

        var piece = spawner.PlaceMaze("probe");

        // Z gets a fixed 3.4 on top of both positions, so a template at Z -3.4 lands level with
        // the platform. Y is the template's alone: in the second case it stays 0.5 although the
        // root stands at -3.
        MazeStage.Near(new Vector3(tx + s.X, ty, s.Z + 3.4f + tz), piece.transform.position, "copy");
        Assert.Equal(Quaternion.Identity, piece.transform.rotation);
        Assert.Null(piece.transform.parent);
    }

    [Theory]
    [InlineData("easy1_001", 0f, 0f)]
    [InlineData("xtreme2_001", 6f, -9.6f)]
    [InlineData("level_0144", -3.6f, 20.4f)]
    public void After_the_slide_in_every_tile_and_the_end_platform_lie_where_the_file_puts_them(string name, float rootX, float rootZ)
    {
        using var stage = new MazeStage();
        var piece = stage.PlaceShipped(name, new Vector3(rootX, 0, rootZ));
        var s = stage.Generator.newStartPlatformForAutoLevelGenerating!.transform.position;
        // The last part arrives at 3.8 s, so after 4 s all positions are final.
        stage.Seconds(4);

        var maze = MazeLibrary.Shipped.Maze(name);
        // Both sides become sorted triples of line number, X and Z. The order of tiles within a
        // line then does not matter, but a missing, extra or misplaced tile, or one under the
        // wrong line, fails.
        var expected = maze.Lines.SelectMany(line => line.Tiles.Select(tile =>
            (line.Number, X: Round(s.X + tile.Position.X), Z: Round(s.Z + tile.Position.Z)))).Order();
        // Lines can have other children too, so the Platform tag picks out the tiles.
        var tiles = Enumerable.Range(1, MazeLineMovingScript.LineCount).SelectMany(number =>
            piece.Lines[number - 1]!.transform.Children.Where(c => c.gameObject.CompareTag(GameTags.Platform))
                .Select(c => (number, X: Round(c.position.X), Z: Round(c.position.Z))));
        Assert.Equal(expected, tiles.Order());
        var end = piece.endPlatform!.transform.position;
        Assert.Equal((Round(s.X + maze.EndPosition.X), Round(s.Z + maze.EndPosition.Z)), (Round(end.X), Round(end.Z)));
    }

    /// <summary>
    /// Three decimals absorb float noise so that positions can be compared for equality. Adding 0.0
    /// turns a negative zero into a plain one.
    /// </summary>
    private static double Round(float value) => Math.Round(value, 3) + 0.0;

    /// <summary>
    /// Numbers 1 to 12 name a character; 0, 13 and -3 lie outside that range and fall back to
    /// player001.
    /// </summary>
    [Theory]
    [InlineData(1, "player001")]
    [InlineData(2, "player002")]
    [InlineData(7, "player007")]
    [InlineData(12, "player012")]
    [InlineData(0, "player001")]
    [InlineData(13, "player001")]
    [InlineData(-3, "player001")]
    public void The_player_spawn_places_the_start_platform_and_the_chosen_character_where_their_templates_stand(int chosen, string character)
    {
        using var stage = new MazeStage();
        // The choice is read from the profile during the spawn, so it has to be stored first.
        stage.Scenario.Driver.Profile.SetInt("Player", chosen);

        stage.Generator.InstantiatePlayer();

        var template = stage.Generator.characters.Single(c => c.name == character);
        var spawned = Assert.Single(stage.Scene.AllObjects(), o => o.CompareTag("Player"));
        // A prefix match leaves room for a suffix on the copy's name.
        Assert.StartsWith(character, spawned.name);
        Assert.Equal(template.transform.position, spawned.transform.position);
        Assert.Equal(template.transform.rotation, spawned.transform.rotation);
        var platform = Assert.Single(stage.Scene.AllObjects(), o => o.CompareTag(GameTags.StartPlatform));
        Assert.Equal(stage.Generator.startPlatform.transform.SelfAndDescendants().Single(t => t.gameObject.CompareTag(GameTags.StartPlatform)).position,
            platform.transform.position);
    }

    [Theory]
    [InlineData("showmaze easy1_999", "there is no maze called 'easy1_999'")]
    [InlineData("showmaze", "expected a maze name")]
    public void A_bad_showmaze_line_stops_the_script_and_names_its_line(string badLine, string reason)
    {
        using var stage = new MazeStage();

        // The bad line stands between two good ones, so the reported number 2 shows that lines
        // count from 1 and that the good line before it was counted.
        var failure = Assert.Throws<ScriptException>(() => stage.Scenario.Run("wait 0.1", badLine, "wait 0.1"));

        Assert.Equal(2, failure.Line);
        Assert.StartsWith("line 2: ", failure.Message);
        Assert.Contains(reason, failure.Message);
        Assert.Null(stage.Generator.CurrentMaze);
        // No start platform may be left behind either, so the name has to be resolved before
        // anything is put into the scene.
        Assert.Null(stage.Scene.FindWithTag(GameTags.StartPlatform));
    }
}
