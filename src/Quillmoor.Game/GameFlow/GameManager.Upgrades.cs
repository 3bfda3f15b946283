/*
 * Sells longer shining times for the spot, string and maze lights, one rung at a time. The time
 * stored in the profile is the only record of progress: UpgradeLadder turns it into a rung, which
 * gives the price, the bar and the next time. A buy button passes its profile key to BuyUpgrade,
 * which pays through the wallet and then redraws all three rows from the profile. The holder is
 * opened from the shops menu and leads back to it.
 */
using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Shops;

namespace Quillmoor.Game.GameFlow;

/// <summary>The upgrades shop of the more-shops panel: each step up the ladder makes one kind of light shine longer.</summary>
public sealed partial class GameManager
{
    public Button upgradesShopButton = null!;
    public GameObject upgradesShopHolder = null!;
    public Button backFromUpgradesShopButton = null!;
    public Button spotLightUpgradeBuyButton = null!;
    public Button stringLightUpgradeBuyButton = null!;
    public Button mazeLightUpgradeBuyButton = null!;
    public Text spotLightUpgradeBuyText = null!;
    public Text stringLightUpgradeBuyText = null!;
    public Text mazeLightUpgradeBuyText = null!;
    public Image spotLightUpgradeSlider = null!;
    public Image stringLightUpgradeSlider = null!;
    public Image mazeLightUpgradeSlider = null!;
    public Text spotLightUpgradeInfoText = null!;
    public Text stringLightUpgradeInfoText = null!;
    public Text mazeLightUpgradeInfoText = null!;

    /// <summary>
    /// The three kinds carry the same four widgets, and each must land in the fields of its own
    /// kind: a mix-up would compile, yet show one light's price beside another's button.
    /// </summary>
    internal void Bind(UpgradesShopWidgets shop)
    {
        (upgradesShopHolder, backFromUpgradesShopButton) = (shop.Holder, shop.Back);
        (spotLightUpgradeBuyButton, spotLightUpgradeBuyText, spotLightUpgradeSlider, spotLightUpgradeInfoText) = (shop.Spot.Buy, shop.Spot.Price, shop.Spot.Bar, shop.Spot.Info);
        (stringLightUpgradeBuyButton, stringLightUpgradeBuyText, stringLightUpgradeSlider, stringLightUpgradeInfoText) = (shop.String.Buy, shop.String.Price, shop.String.Bar, shop.String.Info);
        (mazeLightUpgradeBuyButton, mazeLightUpgradeBuyText, mazeLightUpgradeSlider, mazeLightUpgradeInfoText) = (shop.Maze.Buy, shop.Maze.Price, shop.Maze.Bar, shop.Maze.Info);
    }

    public void UpgradesShopButton_isClicked()
    {
        moreShopsHolder.Hide();
        upgradesShopHolder.Show();
        // Bind only assigns the widgets, so the rows are filled from the profile each time the
        // shop opens.
        CheckForUpgradesTextAndSlider();
        PlayClick();
        Missions.UpgradesShopOpened();
    }

    public void BackFromUpgradesShopButton_isClicked()
    {
        moreShopsHolder.Show();
        upgradesShopHolder.Hide();
        PlayClick();
    }

    /// <summary>
    /// Key and button must name the same kind: the key decides which time grows, the button only
    /// which one asks for attention when the coins fall short.
    /// </summary>
    public void SpotLightUpgradeBuyButton_isClicked() => BuyUpgrade(ProfileKeys.SpotLightTime, spotLightUpgradeBuyButton);
    public void StringLightUpgradeBuyButton_isClicked() => BuyUpgrade(ProfileKeys.StringLightTime, stringLightUpgradeBuyButton);
    public void MazeLightUpgradeBuyButton_isClicked() => BuyUpgrade(ProfileKeys.MazeLightTime, mazeLightUpgradeBuyButton);

    /// <summary>Shows each kind's next price and the bar of the rung it stands on.</summary>
    public void CheckForUpgradesTextAndSlider()
    {
        ShowRung(ProfileKeys.SpotLightTime, spotLightUpgradeBuyText, spotLightUpgradeSlider, spotLightUpgradeInfoText);
        ShowRung(ProfileKeys.StringLightTime, stringLightUpgradeBuyText, stringLightUpgradeSlider, stringLightUpgradeInfoText);
        ShowRung(ProfileKeys.MazeLightTime, mazeLightUpgradeBuyText, mazeLightUpgradeSlider, mazeLightUpgradeInfoText);
    }

    private void ShowRung(string key, Text price, Image bar, Text info)
    {
        // The rung is looked up from the stored time itself, so no separate upgrade count has to
        // be kept in step. A fresh profile stores 2.0 for each kind, so the three rows start on
        // the same rung.
        var rung = UpgradeLadder.RungOf(Profile.GetFloat(key));
        price.text = rung.Label;
        bar.fillAmount = rung.Fill;
        info.text = UpgradeLadder.Describe(rung);
    }

    /// <summary>
    /// One rung up for one kind: the longer time and the price in one write. At the top nothing; short of coins the
    /// button asks for attention, as the character shop's do.
    /// </summary>
    private void BuyUpgrade(string key, Button buy)
    {
        // Read afresh from the profile rather than from the row's text, so the price charged is
        // that of the time stored now.
        var rung = UpgradeLadder.RungOf(Profile.GetFloat(key));
        // A rung without a price or without a next time ends the purchase before the wallet is
        // touched.
        if (rung.Price is not { } price || rung.Next is not { } next) return;
        // The new time travels with the payment instead of being set afterwards, so coins and time
        // cannot be stored one without the other.
        if (!Wallet.TryPay(price, new ProfileChange().SetFloat(key, next)))
        {
            // The second argument is built from the button's object name: an object called "Buy"
            // gives "StopBuyAnim". Renaming the object therefore changes this text too.
            AskForAttention(buy, $"Stop{buy.gameObject.name}Anim");
            return;
        }
        // Reached only after a successful payment. The redraw has to follow it, as it reads the
        // new time back from the profile.
        Sound.UpgradeBuySound();
        CheckForUpgradesTextAndSlider();
        Missions.LightUpgradeBought();
    }
}
