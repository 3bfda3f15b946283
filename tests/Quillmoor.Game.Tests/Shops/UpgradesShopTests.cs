/*
 * Checks the upgrade ladder both directly, through UpgradeLadder.RungOf, and through the shop that
 * shows it. The stored duration of a light is the whole state of its upgrade: the price, the bar,
 * the next duration and the info line follow from it. InTheShop therefore stores durations and
 * coins first and opens the shop afterwards. The tests then press a buy button and compare the
 * profile, labels, sounds and attention, with another light as a control that must not change.
 */
using Quillmoor.Game.Shops;

namespace Quillmoor.Game.Tests.Shops;

/// <summary>The upgrades shop: the ladder of durations, one rung a press, and the top.</summary>
public sealed class UpgradesShopTests
{
    private static Scenario InTheShop(params string[] before)
    {
        var scenario = new Scenario();
        scenario.Run("click acceptPolicyButton");
        scenario.Run(before);
        scenario.Run("click moreShopsButton", "click upgradesShopButton");
        return scenario;
    }

    /// <summary>
    /// The rungs are 2, 3, 6, 10 and 15 seconds. A duration that is on no rung, such as 4 or 0, is
    /// shown like the top one: label "-", full bar, no price and no next.
    /// </summary>
    [Theory]
    [InlineData(2f, "50", 0.2f, 50, 3f)]
    [InlineData(3f, "500", 0.4f, 500, 6f)]
    [InlineData(6f, "1000", 0.6f, 1000, 10f)]
    [InlineData(10f, "3000", 0.8f, 3000, 15f)]
    [InlineData(15f, "-", 1f, null, null)]
    [InlineData(4f, "-", 1f, null, null)]
    [InlineData(0f, "-", 1f, null, null)]
    public void Each_stored_duration_shows_its_rung_and_offers_the_next(float stored, string label, float fill, int? price, float? next)
    {
        var rung = UpgradeLadder.RungOf(stored);
        Assert.Equal((price, next, label, fill), (rung.Price, rung.Next, rung.Label, rung.Fill));

        using var scenario = InTheShop($"set stringLightTime {stored:0.0}");
        var dump = scenario.Dump();
        Assert.Equal(label, dump.Text("stringLightUpgradeBuyText"));
        Assert.Equal(fill, dump["widgets"]!["stringLightUpgradeSlider"]!["fill"]!.GetValue<float>(), 4);
        // The other two lights still stand at 2 s, so their price stays at 50 whatever was stored
        // for this one.
        Assert.Equal("50", dump.Text("spotLightUpgradeBuyText"));
        Assert.Equal("50", dump.Text("mazeLightUpgradeBuyText"));
    }

    /// <summary>
    /// With 2 s and 50 coins a press gives 3 s, leaves 0 coins and offers 500 next. With 49 coins
    /// nothing changes, and at 15 s even 99999 coins buy nothing.
    /// </summary>
    [Theory]
    [InlineData(2f, 50, 3f, 0, "500")]
    [InlineData(2f, 49, 2f, 49, "50")]
    [InlineData(10f, 2999, 10f, 2999, "3000")]
    [InlineData(10f, 3000, 15f, 0, "-")]
    [InlineData(15f, 99999, 15f, 99999, "-")]
    public void A_press_climbs_one_rung_for_its_price_and_nothing_happens_short_of_coins_or_at_the_top(float stored, int coins, float after, int coinsAfter, string label)
    {
        using var scenario = InTheShop($"set spotLightTime {stored:0.0}", $"set Coins {coins}");
        scenario.Dump();

        scenario.Run("click spotLightUpgradeBuyButton");

        var dump = scenario.Dump();
        Assert.Equal(after, dump["profile"]!["spotLightTime"]!.GetValue<float>());
        Assert.Equal(coinsAfter, dump.Stored("Coins"));
        // The coin label is compared just when a purchase went through, which is when the duration
        // has changed.
        if (after != stored) Assert.Equal(coinsAfter.ToString(), dump.Text("coinsText"));
        Assert.Equal(2f, dump["profile"]!["stringLightTime"]!.GetValue<float>());
        Assert.Equal(after != stored, dump.Sounds().Contains("UpgradeBuySound"));
        Assert.Equal(label, dump.Text("spotLightUpgradeBuyText"));
    }

    /// <summary>
    /// The amount added is the next duration less the present one: from 10 s to 15 s it is +5 s.
    /// The top rung has no next and gets its own sentence.
    /// </summary>
    [Theory]
    [InlineData(2f, "Next: 3 s of light, now 2 s (+1 s)")]
    [InlineData(10f, "Next: 15 s of light, now 10 s (+5 s)")]
    [InlineData(15f, "At its longest: 15 s of light")]
    public void Each_light_says_what_its_next_rung_adds(float stored, string line)
    {
        using var scenario = InTheShop($"set stringLightTime {stored:0.0}");
        var game = scenario.Driver.Game!;

        Assert.Equal(line, game.stringLightUpgradeInfoText.text);
        Assert.Equal("Next: 3 s of light, now 2 s (+1 s)", game.spotLightUpgradeInfoText.text);
    }

    [Theory]
    [InlineData(2f, 49, true)]
    [InlineData(15f, 0, false)]
    public void A_press_short_of_coins_is_answered_by_the_buttons_attention_and_the_top_rung_stays_still(float stored, int coins, bool answered)
    {
        using var scenario = InTheShop($"set mazeLightTime {stored:0.0}", $"set Coins {coins}");
        var game = scenario.Driver.Game!;

        scenario.Run("click mazeLightUpgradeBuyButton");
        // Read right after the click, before time is let pass, because the attention ends by
        // itself.
        Assert.Equal(answered, game.mazeLightUpgradeBuyButton.attentionAnimation);
        Assert.False(game.spotLightUpgradeBuyButton.attentionAnimation);
        // Waits a little past the shop's own constant, so a changed attention time needs no change
        // here.
        scenario.Run($"wait {Quillmoor.Game.Shops.CharacterShop.AttentionSeconds + 0.05}");
        Assert.False(game.mazeLightUpgradeBuyButton.attentionAnimation);
    }

    [Fact]
    public void The_shop_opens_from_the_more_shops_panel_and_goes_back_to_it()
    {
        using var scenario = InTheShop();
        Assert.False(scenario.Dump().Visible("moreShopsHolder"));
        Assert.True(scenario.Dump().Visible("upgradesShopHolder"));

        scenario.Run("click backFromUpgradesShopButton");

        Assert.True(scenario.Dump().Visible("moreShopsHolder"));
        Assert.False(scenario.Dump().Visible("upgradesShopHolder"));
    }
}
