/*
 * Plays the pause menu's light shop inside a real round and checks coins, lights, layout and
 * flags. InTheShop starts a round on the small maze in Field, pauses it and opens the shop with
 * its three groups, because the buttons inside a group need the group open. A purchase is made
 * while paused, and `playAgainButton` resumes play so that lights can move or run out. Results are
 * read from dumps or straight from the running game's fields. Resuming closes the shop and its
 * groups, so a later purchase has to open them again.
 */
using System.Numerics;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Shops;

namespace Quillmoor.Game.Tests.Shops;

/// <summary>The light shop of the pause menu: prices, what each purchase places, the groups, steps and the lights' end.</summary>
public sealed class ItemShopTests
{
    /// <summary>
    /// The end E lies three rows above the start S in the same column, so three presses of W reach
    /// it. The 40 steps are the base for the count of 45 after a purchase of steps.
    /// </summary>
    private const string Field = "countdown 5\nsteps 40\ngrid\n..E..\n#####\n#####\n##S##\n#####\n#####\n";

    /// <summary>A round under way with the shop open and every group opened.</summary>
    private static EndlessRun InTheShop(int coins)
    {
        // The coins are stored before the run starts, so the round and its shop begin with them.
        var run = new EndlessRun(Field, before: $"set Coins {coins}");
        run.StartRound();
        run.Run("click pauseButton", "click itemsButton", "click spotLightButton", "click stringLightButton", "click bulletLightButton");
        return run;
    }

    [Theory]
    [InlineData("")]
    [InlineData("stringLightButton")]
    [InlineData("spotLightButton stringLightButton bulletLightButton")]
    public void No_button_of_the_shop_or_the_pause_menu_lies_over_another(string groupsOpened)
    {
        using var run = new EndlessRun(Field, before: "set Coins 100");
        run.StartRound();
        // Each group name becomes a click of its own, in the order given, after the shop is open.
        run.Run(["click pauseButton", "click itemsButton", .. groupsOpened.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(g => "click " + g)]);

        var canvas = run.Scenario.Driver.Runtime.ActiveScene!.Find<Engine.UI.Canvas>()!;
        // Takes the buttons the canvas would let a player press now, with their rectangles in
        // canvas units, so hidden ones cannot count as overlapping.
        var pressable = run.Game.Widgets.All
            .Where(w => w.Widget.GetComponent<Engine.UI.Button>() is { } button && canvas.CanPress(button))
            .Select(w => (w.Name, Rect: w.Widget.GetComponent<Engine.UI.RectTransform>()!.CanvasRect))
            .ToList();
        // One button from the shop and one from the pause menu must be in the list; with an empty
        // list the overlap check below would pass without testing anything.
        Assert.Contains(pressable, p => p.Name == "buyStepsButton");
        Assert.Contains(pressable, p => p.Name == "playAgainButton");
        // The ordinal name comparison takes a pair once and keeps a button from being paired with
        // itself. Two rectangles overlap when they share a stretch on both axes. The comparison is
        // strict, so spans 0 to 10 and 10 to 20 only touch: 10 > 10 is false.
        var overlapping = from a in pressable
                          from b in pressable
                          where string.CompareOrdinal(a.Name, b.Name) < 0
                                && Math.Min(a.Rect.max.X, b.Rect.max.X) > Math.Max(a.Rect.min.X, b.Rect.min.X)
                                && Math.Min(a.Rect.max.Y, b.Rect.max.Y) > Math.Max(a.Rect.min.Y, b.Rect.min.Y)
                          select $"{a.Name} and {b.Name}";
        Assert.Empty(overlapping);
    }

    [Theory]
    [InlineData("staticSpotLightButton", "Stays\n2")]
    [InlineData("dynamicSpotLightButton", "Follows\n7")]
    [InlineData("staticVerStrLiButton", "Up\n2")]
    [InlineData("dynamicHorStrLiButton", "Across\n4")]
    [InlineData("staticBothStrLiButton", "Both\n3")]
    [InlineData("dynamicBothStrLiButton", "Both\n6")]
    [InlineData("leftBulletLightButton", "Left\n1")]
    [InlineData("fourSideBulletLightButton", "All four\n2")]
    [InlineData("mazeLightButton", "Maze light  8")]
    [InlineData("buyStepsButton", "5 more steps  8")]
    [InlineData("continueWithCoinsButton", "10 coins")]
    public void A_price_label_shows_what_the_purchase_costs(string button, string label)
    {
        // With no coins at all the labels must still show the prices, so they do not depend on
        // what the player can afford.
        using var run = InTheShop(0);

        Assert.Equal(label, run.Dump().Text(button));
    }

    /// <summary>
    /// Takes the cases from the shop's own purchase list, so a new entry is tested without a change
    /// here. The kinds are joined in placing order: a purchase with two bullet lights expects
    /// "bullet bullet".
    /// </summary>
    public static TheoryData<string, int, string> Purchases()
    {
        var data = new TheoryData<string, int, string>();
        foreach (var purchase in ItemShopBuilder.Purchases)
            data.Add(purchase.Button, purchase.Sold.Price, string.Join(" ", purchase.Sold.Lights.Select(l => KindName(l.Kind))));
        return data;
    }

    /// <summary>
    /// Translates a kind into the name the dump uses. The last arm takes whatever is not listed, so
    /// a new kind needs its own arm or it is expected as "bullet".
    /// </summary>
    private static string KindName(LightKind kind) => kind switch
    {
        LightKind.Spot => "spot",
        LightKind.VerticalString => "string",
        LightKind.HorizontalString => "stringHorizontal",
        LightKind.BothString => "stringBoth",
        LightKind.Maze => "maze",
        _ => "bullet",
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_takes_exactly_its_price_and_places_its_lights_and_one_coin_short_does_nothing(string button, int price, string kinds)
    {
        // The block disposes the first run before the second one starts, so the two games do not
        // overlap.
        using (var rich = InTheShop(price))
        {
            rich.Run($"click {button}");
            var dump = rich.Dump();
            Assert.Equal(0, dump.Stored("Coins"));
            Assert.Equal("0", dump.Text("coinsText"));
            Assert.Equal(kinds, string.Join(" ", dump["lights"]!.AsArray().Select(l => l!["kind"]!.GetValue<string>())));
            Assert.Contains("ItemBuySound", dump.Sounds());
        }

        using var poor = InTheShop(price - 1);
        // Dropped on purpose: sounds made while opening the shop are not to count against the
        // refused press.
        poor.Dump();
        poor.Run($"click {button}");
        var after = poor.Dump();
        Assert.Equal(price - 1, after.Stored("Coins"));
        Assert.Empty(after["lights"]!.AsArray());
        Assert.Empty(after.Sounds());
    }

    [Fact]
    public void The_shop_left_open_at_a_resume_is_closed_so_the_next_pause_shows_the_mission_panel_alone()
    {
        using var run = InTheShop(50);
        // Resumes without pressing the back button, so closing the shop is left to the resume
        // itself.
        run.Run("click playAgainButton", "wait 0.5", "click pauseButton");

        var dump = run.Dump();
        Assert.False(dump.Visible("ItemShopHolder"));
        Assert.True(dump.Visible("missionsHolder"));
        Assert.False(run.Game.isSpotLightClicked || run.Game.isStringLightClicked || run.Game.isBulletLightClicked);
        // Opening the shop again shows the group flags were really cleared: the spot group stays
        // shut until it is pressed.
        run.Run("click itemsButton");
        Assert.True(run.Dump().Visible("ItemShopHolder"));
        Assert.False(run.Dump().Visible("spotLightHolder"));
    }

    [Fact]
    public void The_four_side_bullets_start_around_the_player_and_fly_off_their_four_ways()
    {
        using var run = InTheShop(2);
        // Read before the purchase, as the point that both the starting places and the later
        // movement are measured from.
        var p = run.Player.transform.position;
        run.Run("click fourSideBulletLightButton");
        var starts = run.Dump()["lights"]!.AsArray().Select(l => Position(l!)).ToList();
        // The order is -X, +X, +Z, -Z, and the movement check below relies on it by index.
        Assert.Equal([p + new Vector3(-0.4f, 0, 0), p + new Vector3(0.4f, 0, 0), p + new Vector3(0, 0, 0.4f), p + new Vector3(0, 0, -0.4f)], starts, new Near());

        run.Run("click playAgainButton", "wait 3");

        var moved = run.Dump()["lights"]!.AsArray().Select(l => Position(l!) - p).ToList();
        // The lights started 0.4 from the player, so a distance beyond 1 on its own axis shows
        // that a light has moved outwards. The positions are printed if the check fails.
        Assert.True(moved[0].X < -1 && moved[1].X > 1 && moved[2].Z > 1 && moved[3].Z < -1, string.Join(" ", moved));
    }

    [Fact]
    public void A_second_spot_light_takes_the_first_ones_place_and_the_first_ones_timer_ends_the_spot_flag()
    {
        using var run = InTheShop(20);
        // The duration is set before the first purchase, so that light's timer runs for 2 s.
        run.Run("set spotLightTime 2.0", "click staticSpotLightButton");
        var first = run.Game.spotLightLocal;
        // The second light is bought after about 1 s of play. The spot group is pressed again
        // because resuming closed it.
        run.Run("click playAgainButton", "wait 1", "click pauseButton", "click itemsButton", "click spotLightButton", "click dynamicSpotLightButton");
        Assert.NotSame(first, run.Game.spotLightLocal);
        Assert.True(run.Game.isSpotlightActive);

        // About 2.1 s of play have now passed since the first purchase and 1.1 s since the second.
        // The first timer has ended and cleared the shared flag, although the second light is
        // still in the scene.
        run.Run("click playAgainButton", "wait 1.1");

        Assert.False(run.Game.isSpotlightActive);
        // Parked lights stay in the dump, so they are filtered out before counting.
        Assert.Single(run.Dump()["lights"]!.AsArray(), l => !l!["parked"]!.GetValue<bool>());
    }

    [Fact]
    public void Bought_steps_add_five_without_the_new_maze_label_even_before_the_round()
    {
        using var run = new EndlessRun(Field, before: "set Coins 8");
        // StartRound is not called, and half a second is well inside the countdown of 5, so the
        // purchase falls before the round.
        run.Seconds(0.5);
        run.Run("click pauseButton", "click itemsButton", "click buyStepsButton");

        // 40 steps from the field and 5 bought make 45, and the 8 coins are spent to the last one.
        Assert.Equal(45, run.Game.currentLeftSteps);
        Assert.Equal("45", run.Game.stepsLeftText.text);
        Assert.False(run.Game.addedStepsAnimationText.gameObject.activeSelf);
        Assert.Equal(0, run.Dump().Stored("Coins"));
    }

    [Fact]
    public void Opening_the_string_group_pushes_the_bullet_and_maze_entries_down_and_closing_it_brings_them_back()
    {
        using var run = new EndlessRun(Field);
        run.StartRound();
        run.Run("click pauseButton", "click itemsButton");
        // Reads a widget's place from a new dump at each call, so it follows the latest click. The
        // `is var p` pattern matches whatever it is given and just names the array; the `default`
        // branch is not reached.
        Vector2 At(string widget) => (run.Dump()["widgets"]![widget]!["position"]!.AsArray() is var p) ? new(p[0]!.GetValue<float>(), p[1]!.GetValue<float>()) : default;

        // Both groups are open now, so the bullet entry stands at its lower place and the maze
        // entry below it. The positions are compared exactly, without a tolerance.
        run.Run("click stringLightButton", "click bulletLightButton");
        Assert.Equal(new Vector2(0, -211.5f), At("bulletLightButton"));
        Assert.Equal(new Vector2(0, 0), At("bulletLightHolder"));
        Assert.Equal(new Vector2(0, -439.1f), At("mazeLightButton"));
        Assert.False(run.Dump().Visible("stringInfoText") || run.Dump().Visible("mazeInfoText") || run.Dump().Visible("bulletInfoText"));
        // Presses a button inside the shifted group: had the move left it covered, the click would
        // fail the script.
        run.Run("click leftBulletLightButton");

        // A second press closes the string group and the entries below rise by about 134.75: the
        // maze entry goes from -439.1 to -304.35. The bullet group stays open, so its own hint
        // text is not expected back.
        run.Run("click stringLightButton");
        Assert.Equal(new Vector2(0, -76.755f), At("bulletLightButton"));
        Assert.Equal(new Vector2(0, 134.75f), At("bulletLightHolder"));
        Assert.Equal(new Vector2(0, -304.35f), At("mazeLightButton"));
        Assert.True(run.Dump().Visible("stringInfoText") && run.Dump().Visible("mazeInfoText"));
        Assert.True(run.Dump().Visible("leftBulletLightButton"));
    }

    [Fact]
    public void The_shop_takes_the_mission_panels_place_and_gives_it_back_and_resuming_closes_the_groups()
    {
        using var run = new EndlessRun(Field);
        run.StartRound();
        run.Run("click pauseButton");
        Assert.True(run.Dump().Visible("missionsHolder"));
        run.Run("click itemsButton", "click spotLightButton");
        var dump = run.Dump();
        Assert.False(dump.Visible("missionsHolder"));
        Assert.True(dump.Visible("ItemShopHolder") && dump.Visible("spotLightHolder") && !dump.Visible("spotInfoText"));

        run.Run("click backFromItemsShopButton");
        Assert.True(run.Dump().Visible("missionsHolder"));
        // The groups are closed by resuming, which is why the flag is checked after this click and
        // not after the back button.
        run.Run("click playAgainButton");
        Assert.False(run.Game.isSpotLightClicked);
        Assert.False(run.Dump().Visible("spotLightHolder"));
    }

    [Fact]
    public void Reaching_the_end_removes_the_newest_light_of_each_kind_but_never_the_dead_light()
    {
        using var run = InTheShop(50);
        // The second spot takes over as the current one while the first stays in the scene, so two
        // spots and a maze light make three.
        run.Run("click staticSpotLightButton", "click staticSpotLightButton", "click mazeLightButton", "click playAgainButton");
        Assert.Equal(3, run.Dump()["lights"]!.AsArray().Count);

        // Three presses of W cross the three rows from S to E, with a wait after each before the
        // next one.
        run.Run("wait 0.4", "key W", "wait 0.4", "key W", "wait 0.4", "key W", "wait 0.5");

        // The end platform was reached: the newest spot and the maze light are gone; the older spot shines on.
        Assert.Equal(1, run.Game.localHighscore);
        Assert.Equal(["spot"], run.Dump()["lights"]!.AsArray().Select(l => l!["kind"]!.GetValue<string>()));
    }

    /// <summary>
    /// The dump holds numbers as JSON, so they are read as doubles and narrowed to float; compare
    /// the result with a tolerance.
    /// </summary>
    private static Vector3 Position(System.Text.Json.Nodes.JsonNode light)
    {
        var p = light["position"]!.AsArray();
        return new Vector3((float)p[0]!.GetValue<double>(), (float)p[1]!.GetValue<double>(), (float)p[2]!.GetValue<double>());
    }

    /// <summary>
    /// Treats two places less than 0.001 apart as the same, so 0.4 matches 0.4004. Vectors that
    /// count as equal must share a hash code and closeness cannot be hashed, hence the constant 0.
    /// </summary>
    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
