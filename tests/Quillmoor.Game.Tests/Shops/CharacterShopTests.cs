/*
 * Drives the character shop with scripted clicks and checks the state dumped afterwards. InTheShop
 * accepts the policy, runs the commands a test needs and then opens the shop, so stored coins and
 * characters are in place before the shop reads them. ShownActions and ShownShowcases reduce a
 * dump to the action buttons and big models in view. A test takes a new dump after its clicks,
 * since an earlier one shows the earlier state. Scenarios are not shared: a test that opens one
 * also disposes it.
 */
using Quillmoor.Game.Headless;
using Quillmoor.Game.Shops;

namespace Quillmoor.Game.Tests.Shops;

/// <summary>The character shop: what it shows for each character, buying, selecting, the scroll row and the next try.</summary>
public sealed class CharacterShopTests
{
    /// <summary>
    /// The commands in `before` run between accepting the policy and opening the shop. A `set
    /// Player 12` given here therefore decides where the row opens, while one run later waits for
    /// the next opening.
    /// </summary>
    private static Scenario InTheShop(params string[] before)
    {
        var scenario = new Scenario();
        scenario.Run("click acceptPolicyButton");
        scenario.Run(before);
        scenario.Run("click moreShopsButton", "click characterShopButton");
        return scenario;
    }

    /// <summary>
    /// Lists the visible buttons by character number, and for one character in the order buy,
    /// select, selected. Exact comparisons rely on that order.
    /// </summary>
    private static string[] ShownActions(Scenario scenario)
    {
        var dump = scenario.Dump();
        // Some characters lack some of the three buttons, so a name must exist among the widgets
        // before its visibility is asked for. The range ends at 12 and has to grow with the
        // roster.
        return Enumerable.Range(1, 12).SelectMany(n => new[] { $"player{n:000}BuyButton", $"player{n:000}SelectButton", $"player{n:000}SelectedButton" })
            .Where(name => dump["widgets"]![name] is not null && dump.Visible(name)).ToArray();
    }

    private static int[] ShownShowcases(Scenario scenario)
    {
        var dump = scenario.Dump();
        return Enumerable.Range(1, 12).Where(n => dump.Visible($"player{n:000}BigInPlayerShop")).ToArray();
    }

    [Fact]
    public void The_shop_has_one_row_for_each_character_model_in_their_order()
    {
        // The expected numbers come from the templates, so a new template without a shop row, or
        // rows out of order, fails here.
        Assert.Equal(Enumerable.Range(1, Quillmoor.Game.Player.CharacterTemplates.Count), CharacterShop.Characters.Select(c => c.Number));
    }

    [Fact]
    public void A_new_profile_shows_the_first_character_in_use_at_the_start_of_the_row()
    {
        using var scenario = InTheShop();

        Assert.Equal(["player001SelectedButton"], ShownActions(scenario));
        Assert.Equal([1], ShownShowcases(scenario));
        Assert.Equal(0f, scenario.Dump()["widgets"]!["playerShopScrollbar"]!["value"]!.GetValue<float>());
        Assert.Empty(scenario.Dump()["lights"]!.AsArray());
    }

    public static TheoryData<int, int> Prices()
    {
        var data = new TheoryData<int, int>();
        // Characters with a null price have nothing to buy and are left out; the test of a
        // character owned from the start covers that case.
        foreach (var c in CharacterShop.Characters.Where(c => c.Price is not null)) data.Add(c.Number, c.Price!.Value);
        return data;
    }

    [Theory]
    [MemberData(nameof(Prices))]
    public void A_character_costs_exactly_its_price_and_one_coin_short_only_draws_attention(int number, int price)
    {
        // A stored character not owned yet opens the shop scrolled to it, with its buy button.
        using (var rich = InTheShop($"set Coins {price}", $"set Player {number}"))
        {
            rich.Run($"click player{number:000}BuyButton");
            var dump = rich.Dump();
            Assert.Equal(0, dump.Stored("Coins"));
            Assert.Equal(1, dump.Stored($"unlockedPlayer{number:000}"));
            Assert.Equal(number, dump.Stored("Player"));
            // The list is narrowed to this character because another one's buttons may be in view
            // too.
            Assert.Equal([$"player{number:000}SelectedButton"], ShownActions(rich).Where(a => a.StartsWith($"player{number:000}")));
            Assert.Contains("UpgradeBuySound", dump.Sounds());
        }

        using var poor = InTheShop($"set Coins {price - 1}", $"set Player {number}");
        // The result is dropped: the call sets the point from which the sounds checked below are
        // to count, so they belong to the refused press.
        poor.Dump();
        poor.Run($"click player{number:000}BuyButton");
        var after = poor.Dump();
        Assert.Equal(price - 1, after.Stored("Coins"));
        Assert.Equal(0, after.Stored($"unlockedPlayer{number:000}"));
        Assert.True(after["widgets"]![$"player{number:000}BuyButton"]!["animating"]!.GetValue<bool>());
        Assert.Empty(after.Sounds());
        poor.Run("wait 0.7");
        Assert.False(poor.Dump()["widgets"]![$"player{number:000}BuyButton"]!["animating"]!.GetValue<bool>());
    }

    [Fact]
    public void A_character_owned_from_the_start_is_selected_for_nothing()
    {
        // Storing 12 opens the row near character 11, whose button can then be pressed while
        // another character is in use.
        using var scenario = InTheShop("set Player 12");
        scenario.Run("click player011Button");
        Assert.Contains("player011SelectButton", ShownActions(scenario));
        Assert.Equal([11], ShownShowcases(scenario));

        scenario.Run("click player011SelectButton");

        Assert.Equal(11, scenario.Dump().Stored("Player"));
        // No coins were set, so 10 is what the new profile holds, and selecting has left it whole.
        Assert.Equal(10, scenario.Dump().Stored("Coins"));
        Assert.Contains("player011SelectedButton", ShownActions(scenario));
        Assert.DoesNotContain("player012SelectedButton", ShownActions(scenario));
    }

    [Fact]
    public void The_shop_reopens_on_the_character_in_use_with_the_last_viewed_ones_buttons_put_away()
    {
        using var scenario = InTheShop("set unlockedPlayer003 1");
        // Character 7 is not owned, so reopening on it brings up its buy button. The last command
        // changes the stored character while the shop is open, which leaves that button in view
        // until the shop opens again.
        scenario.Run("click player003Button", "click player003SelectButton", "click backFromPlayerShopButton", "set Player 7",
            "click characterShopButton", "set Player 3");
        Assert.Contains("player007BuyButton", ShownActions(scenario));

        scenario.Run("click backFromPlayerShopButton", "click characterShopButton");

        // The exact list also proves that character 7's buy button is gone.
        Assert.Equal(["player003SelectedButton"], ShownActions(scenario));
        Assert.Equal(0.088f, scenario.Dump()["widgets"]!["playerShopScrollbar"]!["value"]!.GetValue<float>(), 3);
    }

    [Fact]
    public void Two_presses_short_of_coins_end_the_attention_with_the_first_switch_off()
    {
        using var scenario = InTheShop();
        scenario.Run("click player002Button", "click player002BuyButton", "wait 0.3", "click player002BuyButton");
        Assert.Equal(2, scenario.Dump()["scheduled"]!.AsArray().Count(c => c!["name"]!.GetValue<string>() == "StopPlayer002BuyButtonAnim"));

        // This is 0.7 s after the first press but 0.4 s after the second. The first switch-off has
        // run by then and ends the attention for both presses.
        scenario.Run("wait 0.4");

        Assert.False(scenario.Dump()["widgets"]!["player002BuyButton"]!["animating"]!.GetValue<bool>());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(12)]
    public void At_a_characters_scroll_place_its_button_can_be_pressed_and_one_far_away_cannot(int number)
    {
        using var scenario = InTheShop($"set Player {number}");

        // The click is itself a check, because a covered button makes the script throw.
        scenario.Run($"click player{number:000}Button");

        // Picks a character at the other end of the row: 4 is tried against 12, and 8 against 1.
        var far = number <= 6 ? 12 : 1;
        var failure = Assert.Throws<ScriptException>(() => scenario.Run($"click player{far:000}Button"));
        Assert.Contains("covered", failure.Message);
    }

    [Fact]
    public void The_character_bought_is_the_one_that_hops_in_the_next_try()
    {
        // The 350 coins must cover the fifth character's price, or the purchase is refused and the
        // test no longer follows a bought character.
        using var scenario = InTheShop("set Coins 350", "set TutorialDone 1", "set missionNumber 9", "set Player 5");
        scenario.Run("click player005BuyButton", "click backFromPlayerShopButton", "click backFromMoreShopsButton",
            "click playButton", "click endlessGameButton");

        Assert.Equal("player005(Clone)", scenario.Dump()["game"]!["playerInformation"]!.GetValue<string>());
    }
}
