/*
 * Plays scripted headless rounds to check how long lights last and which tiles they show. Most
 * tests take a paused, already faded maze from Faded, buy a light by clicking shop buttons, and
 * resume with playAgainButton, from which moment the light's time runs. They then advance game
 * time and either read the one living light or count the tiles whose renderer is on. The maze is
 * reached through the static LevelGenerator.instance, so counts belong to the run that is current.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Lights;
using Quillmoor.Game.Maze;

namespace Quillmoor.Game.Tests.Lights;

/// <summary>What lights show and for how long: the reveal rule, the lifetimes, the parking, and the dead light.</summary>
public sealed class LightBehaviourTests
{
    /// <summary>
    /// S has tiles on all sides, two deep to the left, right and behind, so a light centred on the
    /// player always has a full ring of eight tiles to show.
    /// </summary>
    private const string Field = "countdown 5\nsteps 40\ngrid\n..E..\n#####\n#####\n##S##\n#####\n#####\n";

    /// <summary>A faded field maze, paused, with the shop's groups open and coins to spend.</summary>
    private static EndlessRun Faded(params string[] before)
    {
        // The coins come first, so a test's own settings are applied after them.
        var run = new EndlessRun(Field, before: ["set Coins 200", .. before]);
        run.StartRound();
        // Lines hide 0.2 s apart, the tenth 1.8 s after the first, so two seconds outlast the
        // fade. The pause comes before the shop clicks, so no light ages while it is being bought.
        run.Run("wait 2", "click pauseButton", "click itemsButton", "click spotLightButton", "click stringLightButton", "click bulletLightButton");
        return run;
    }

    /// <summary>
    /// Counts enabled renderers, not what the camera has in view, so it is 0 once the maze has
    /// faded.
    /// </summary>
    private static int ShownTiles(EndlessRun run) =>
        LevelGenerator.instance!.CurrentMaze!.gameObject.GetComponentsInChildren<CubeScript>().Count(t => t.rend!.enabled);

    /// <summary>
    /// Fails when there is no living light as well as when there are two; lights already destroyed
    /// are left out.
    /// </summary>
    private static LightBehaviour OnlyLight(EndlessRun run) =>
        Assert.Single(run.Runtime.ActiveScene!.FindAll<LightBehaviour>(), l => !l.gameObject.IsDestroyed);

    [Theory]
    [InlineData("staticSpotLightButton", "spotLightTime", 2f)]
    [InlineData("staticSpotLightButton", "spotLightTime", 15f)]
    [InlineData("staticVerStrLiButton", "stringLightTime", 6f)]
    [InlineData("mazeLightButton", "mazeLightTime", 10f)]
    [InlineData("leftBulletLightButton", "spotLightTime", 7f)]
    public void A_light_shines_its_lifetime_waits_parked_for_a_fifth_of_a_second_and_is_gone(string button, string key, float lifetime)
    {
        using var run = Faded($"set {key} {lifetime:0.0}");
        run.Run($"click {button}", "click playAgainButton");
        var light = OnlyLight(run);
        Assert.Equal(lifetime, light.Lifetime);

        // The checks straddle each limit by 0.05 s. For a lifetime of 2 s they fall at 1.95 s
        // (shining), 2.05 s (parked) and 2.25 s (gone, as parking ends at 2.2 s).
        run.Seconds(lifetime - 0.05);
        Assert.False(light.IsParked);
        run.Seconds(0.1);
        Assert.True(light.IsParked);
        MazeAssert.Near(LightBehaviour.ParkingPoint, light.transform.position);
        run.Seconds(0.2);
        Assert.True(light.gameObject.IsDestroyed);
    }

    [Fact]
    public void A_spot_light_shows_the_tiles_around_the_player_and_hides_them_again_when_it_ends_except_those_stood_on()
    {
        using var run = Faded("set spotLightTime 2.0");
        Assert.Equal(0, ShownTiles(run));
        run.Run("click dynamicSpotLightButton", "click playAgainButton", "frames 2");
        // The eight are the tiles in the ring around S. The start platform adds nothing, since the
        // count was 0 with the player standing on it.
        Assert.Equal(8, ShownTiles(run));

        run.Run("wait 0.3", "key A", "wait 0.5");
        // Riding on the player, the spot now covers the column left of the start as well; the tile landed on stays.
        var shownWhileMoving = ShownTiles(run);
        // Only a lower bound is checked, because the light moves with the player and the tile
        // landed on stays shown as well.
        Assert.True(shownWhileMoving >= 8, $"{shownWhileMoving} tiles shown");

        // With the 0.8 s already waited this makes 2.8 s, past the lifetime of 2 s and the 0.2 s
        // of parking.
        run.Run("wait 2");
        Assert.Equal(1, ShownTiles(run));
    }

    [Fact]
    public void The_first_of_two_lights_to_leave_a_tile_hides_it_though_the_other_still_covers_it()
    {
        // The lifetimes are far apart, so at 2.1 s the spot has left its tiles while the maze
        // light still has almost 8 s to shine.
        using var run = Faded("set spotLightTime 2.0", "set mazeLightTime 10.0");
        run.Run("click staticSpotLightButton", "click mazeLightButton", "click playAgainButton", "frames 2");
        var all = LevelGenerator.instance!.CurrentMaze!.gameObject.GetComponentsInChildren<CubeScript>().Count();
        Assert.Equal(all, ShownTiles(run));

        run.Run("wait 2.1");

        // Tiles do not count the lights on them: the spot's leaving turns its eight off, and the
        // maze light, which is still over them, does not turn them on again.
        Assert.Equal(all - 8, ShownTiles(run));
    }

    [Fact]
    public void A_light_bought_during_the_countdown_does_not_undo_the_fade()
    {
        // A lifetime of 15 s outlasts the countdown of 5 s and the wait after it, so the light is
        // still alive when the tiles are counted and its end cannot explain the zero.
        using var run = new EndlessRun(Field, before: ["set Coins 20", "set spotLightTime 15.0"]);
        run.Seconds(1);
        run.Run("click pauseButton", "click itemsButton", "click spotLightButton", "click staticSpotLightButton", "click playAgainButton");
        run.StartRound();
        run.Seconds(2);

        Assert.Equal(0, ShownTiles(run));
    }

    [Fact]
    public void Light_timers_stand_still_while_the_game_is_paused_and_lifetimes_are_read_every_frame()
    {
        using var run = Faded("set spotLightTime 15.0");
        run.Run("click staticSpotLightButton");
        var light = OnlyLight(run);
        run.Seconds(5);
        // Exactly zero, since the light was bought during the pause and five paused seconds add
        // nothing.
        Assert.Equal(0f, light.TimeAlive);

        // After one second of play the light is far from its 15 s. Lowering the setting to 1.0
        // ends it on the next frame, which works only if the lifetime is read anew and not kept
        // from the purchase.
        run.Run("click playAgainButton", "wait 1", "set spotLightTime 1.0", "frames 1");

        Assert.True(light.IsParked);
        Assert.Equal(1f, light.Lifetime);
    }

    [Fact]
    public void A_light_riding_on_the_player_keeps_its_size_and_a_string_light_its_turn()
    {
        using var run = Faded("set Player 6", "set stringLightTime 15.0");
        run.Run("click dynamicVerStrLiButton", "click playAgainButton", "wait 0.4", "key D", "wait 0.5");
        var light = OnlyLight(run);

        // World scale is compared, so a scale taken over from the player would show up here.
        Assert.Equal(Vector3.One, light.transform.lossyScale);
        // The absolute value is taken because a quaternion and its negative are the same turn; a
        // value near 1 means the light has not turned with the hop.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, light.transform.rotation)) > 0.9999f);
        Assert.Equal(new[] { 0f, 0f, 0f }, run.Dump()["lights"]![0]!["rotation"]!.AsArray().Select(v => (float)v!.GetValue<double>()));
        MazeAssert.Near(run.Player.transform.position, light.transform.position);
    }

    [Theory]
    [InlineData("countdown 5\nsteps 9\ngrid\nE\n#\nS\n", "key A", true)]
    [InlineData("countdown 5\nsteps 9\ngrid\nE\n^\nS\n", "key W", true)]
    [InlineData("countdown 5\nsteps 1\ngrid\nE\n#\n#\nS\n", "key W", false)]
    public void A_fall_or_a_spike_lights_the_whole_maze_for_fourteen_seconds_but_running_out_of_steps_does_not(string maze, string hop, bool lit)
    {
        using var run = new EndlessRun(maze);
        run.StartRound();
        // The second W matters for the third maze: its only step goes on the first hop, so the
        // player dies there for want of steps.
        run.Run("wait 2", hop, "wait 0.4", "key W", "wait 1");

        // The player dies in all three mazes, so the cause of death alone decides whether the
        // light appears.
        Assert.True(run.Player.playerDied);
        var lights = run.Dump()["lights"]!.AsArray();
        if (!lit)
        {
            Assert.Empty(lights);
            return;
        }
        Assert.Equal("dead", Assert.Single(lights)!["kind"]!.GetValue<string>());
        Assert.Equal(14f, lights[0]!["lifetime"]!.GetValue<float>());
        // EndPlatform is exempt, as its renderer may be off even with the whole maze lit.
        Assert.True(LevelGenerator.instance!.CurrentMaze!.gameObject.GetComponentsInChildren<MeshRenderer>().All(r => r.enabled || r.gameObject.name == "EndPlatform"));
    }
}
