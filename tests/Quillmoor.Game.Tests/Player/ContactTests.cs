using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Tests.Player;

/// <summary>What the player's body meets: tiles, coins, spikes, the fall trigger and the end platform.</summary>
public sealed class ContactTests
{
    private const string Corridor = "countdown 5\nsteps 9\ngrid\nE\n#\nS\n";

    [Fact]
    public void Landing_shows_the_faded_tile_again_and_it_stays_shown()
    {
        using var run = new EndlessRun(Corridor);
        run.StartRound();
        run.Seconds(2);
        Assert.Equal(0, run.Dump()["maze"]!["lines"]![0]!["shown"]!.GetValue<int>());

        run.Run("key W", "wait 3");

        var maze = run.Dump()["maze"]!;
        Assert.Equal(1, maze["lines"]![0]!["shown"]!.GetValue<int>());
        Assert.Equal(1, maze["touched"]!.GetValue<int>());
    }

    [Fact]
    public void A_coin_pays_two_once_flies_up_and_is_gone_half_a_second_later()
    {
        using var run = new EndlessRun("countdown 5\nsteps 9\ngrid\nE\no\nS\n");
        run.StartRound();
        var coin = run.Scenario.Driver.Runtime.ActiveScene!.AllObjects().Single(o => o.CompareTag(GameTags.Coin));
        var restingHeight = coin.transform.position.Y;

        run.Run("key W", "wait 0.3");
        Assert.Equal(12, run.Dump().Stored("Coins"));
        Assert.Equal("12", run.Game.coinsText.text);
        Assert.True(coin.GetComponent<MeshRenderer>()!.enabled);
        Assert.True(coin.transform.position.Y > restingHeight + 0.3f, $"the coin is at {coin.transform.position.Y}");

        // Picked up as the hop lands, 0.13 s after the key.
        run.Run("wait 0.4");
        Assert.True(coin.IsDestroyed);
        Assert.Equal(12, run.Dump().Stored("Coins"));
    }

    [Fact]
    public void A_coin_pays_once_even_when_the_next_hop_rises_into_it_on_its_way_up()
    {
        using var run = new EndlessRun("countdown 5\nsteps 9\ngrid\nE\n#\no\nS\n");
        run.StartRound();

        run.Run("key W", "wait 0.4", "key W", "wait 1");

        Assert.Equal(12, run.Dump().Stored("Coins"));
    }

    [Fact]
    public void A_spike_shows_itself_kills_and_shrinks_the_player_to_the_end()
    {
        using var run = new EndlessRun("countdown 5\nsteps 9\ngrid\nE\n^\nS\n");
        run.StartRound();
        run.Run("key W", "wait 0.3");

        var player = run.Player;
        Assert.True(player.playerDied && player.playerDiedBecauseOfSpikes);
        var spike = run.Scenario.Driver.Runtime.ActiveScene!.AllObjects().Single(o => o.CompareTag(GameTags.Spike));
        Assert.True(spike.GetComponent<MeshRenderer>()!.enabled);
        var shrinking = player.transform.localScale.X;
        Assert.InRange(shrinking, 0.29f, 0.99f);

        run.Run("wait 2");
        Assert.Equal(0.288f, player.transform.localScale.X, 3);
        Assert.Equal(0.288f, player.transform.localScale.Y, 3);
    }

    [Theory]
    [InlineData(1, 1f, 0.008f)]
    [InlineData(5, 100f, 0.25f)]
    [InlineData(12, 100f, 0.25f)]
    public void Each_character_shrinks_by_the_step_of_its_own_scale(int character, float scale, float step)
    {
        using var run = new EndlessRun("countdown 5\nsteps 9\ngrid\nE\n^\nS\n", before: $"set Player {character}");
        Assert.Equal(scale, run.Player.transform.localScale.X);
        run.StartRound();
        run.Run("key W", "wait 0.5");

        var before = run.Player.transform.localScale;
        run.Frames(1);

        Assert.Equal(step, before.X - run.Player.transform.localScale.X, 4);
        Assert.Equal(step, before.Z - run.Player.transform.localScale.Z, 4);
    }

    [Fact]
    public void A_hop_off_the_maze_falls_into_the_fall_trigger_and_ends_the_try()
    {
        using var run = new EndlessRun(Corridor);
        run.StartRound();
        run.Run("key A");
        var fell = run.FramesUntil(() => run.Player.playerDied, 180);

        Assert.InRange(fell / 60.0, 0.4, 1.2);
        Assert.True(run.Player.transform.position.Y < -2.5f);
        Assert.Contains(run.Dump()["scheduled"]!.AsArray(), call => call!["name"]!.GetValue<string>() == "NoContinueButton_isClicked");
    }

    [Fact]
    public void Reaching_the_end_platform_brings_the_next_maze_and_removes_the_one_before_it()
    {
        using var run = new EndlessRun(Corridor);
        var scene = run.Scenario.Driver.Runtime.ActiveScene!;
        var firstStart = scene.FindWithTag(GameTags.StartPlatform)!;

        run.Run("solve");

        var dump = run.Dump();
        Assert.Equal(1, dump.Number("localHighscore"));
        Assert.True(firstStart.IsDestroyed);
        Assert.Single(scene.AllObjects(), o => o.CompareTag(GameTags.StartPlatform));
        // The cleared maze is stripped to its end platform, the player's new start; the new maze stands in front of it.
        Assert.Equal(2, dump["mazes"]!.GetValue<int>());
        var start = scene.FindWithTag(GameTags.StartPlatform)!;
        MazeAssert.Near(start.transform.position with { Y = 0 }, run.Player.transform.position with { Y = 0 });
        Assert.True(run.Game.timeLeftSlider.gameObject.activeSelf);
        Assert.False(run.Game.isRoundStarted);
    }

    [Fact]
    public void Two_hundred_mazes_in_a_row_are_cleared_with_the_scene_staying_the_same_size()
    {
        using var run = new EndlessRun();
        var scene = run.Scenario.Driver.Runtime.ActiveScene!;
        var sizes = new List<int>();
        for (var maze = 1; maze <= 200; maze++)
        {
            run.Run("solve");
            Assert.False(run.Player.playerDied, $"the player died in maze {maze}");
            if (maze % 50 == 0) sizes.Add(scene.AllObjects().Count());
        }

        Assert.Equal(200, run.Game.localHighscore);
        // Two maze pieces at most (the stripped one behind and the new one): no more than two of the largest mazes apart.
        Assert.True(sizes.Max() - sizes.Min() < 300, $"objects at 50, 100, 150, 200 mazes: {string.Join(", ", sizes)}");
        Assert.Equal(2, run.Dump()["mazes"]!.GetValue<int>());
    }
}
