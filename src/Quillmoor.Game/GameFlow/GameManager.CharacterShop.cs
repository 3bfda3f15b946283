using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Player;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Shops;

namespace Quillmoor.Game.GameFlow;

/// <summary>
/// The character shop: twelve small buttons in a scroll view, a large turning model of the character viewed, and
/// its one action: buy, select, or the mark of the one in use.
/// </summary>
/// <remarks>
/// The shop's per-character widgets (player001Button … player012Button, the showcases player001BigInPlayerShop …,
/// and the buy, select and selected buttons) are kept by character number, index 1 to 12, under those names in the
/// widget registry; the handlers are wired by number when the shop first opens.
/// </remarks>
public sealed partial class GameManager
{
    public int localSelectedPlayer;
    public int previousLocalSelectedPlayer;
    public bool playerShopButtonsConnectedAndAdded;

    public Button characterShopButton = null!;
    public GameObject playerShopHolder = null!;
    public GameObject playerShopScrollView = null!;
    public Scrollbar playerShopScrollbar = null!;
    public Button backFromPlayerShopButton = null!;
    public Button[] playerButtons = null!;
    public GameObject[] playerBigInPlayerShop = null!;
    public Button?[] playerBuyButtons = null!;
    public Button[] playerSelectButtons = null!;
    public Button[] playerSelectedButtons = null!;

    internal void Bind(CharacterShopWidgets shop)
    {
        (playerShopHolder, playerShopScrollView, playerShopScrollbar, backFromPlayerShopButton) = (shop.Holder, shop.ScrollView, shop.Scrollbar, shop.Back);
        (playerBigInPlayerShop, playerBuyButtons, playerSelectButtons, playerSelectedButtons) = (shop.Showcases, shop.Buy, shop.Select, shop.Selected);
        playerButtons = shop.Characters;
    }

    public void CharacterShopButton_isClicked()
    {
        if (!playerShopButtonsConnectedAndAdded)
        {
            playerShopButtonsConnectedAndAdded = true;
            PlayerShopButtonsConnectAndAddListener();
        }
        moreShopsHolder.Hide();
        playerShopHolder.Show();
        previousLocalSelectedPlayer = localSelectedPlayer;
        DeactivatePreviousLocalSelectedPlayer();
        localSelectedPlayer = Profile.GetInt(ProfileKeys.Player);
        CheckScrollbarValuePlayer();
        CheckLocalSelectedPlayer();
        PlayClick();
        Missions.CharacterShopOpened();
    }

    public void PlayerShopButtonsConnectAndAddListener()
    {
        foreach (var character in CharacterShop.Characters)
        {
            var number = character.Number;
            playerButtons[number].AddListener(() => ViewCharacter(number));
            playerSelectButtons[number].AddListener(() => SelectCharacter(number));
            playerBuyButtons[number]?.AddListener(() => BuyCharacter(number));
        }
        backFromPlayerShopButton.AddListener(BackFromPlayerShopButton_isClicked);
    }

    /// <summary>Shows another character; no sound.</summary>
    public void ViewCharacter(int number)
    {
        previousLocalSelectedPlayer = localSelectedPlayer;
        DeactivatePreviousLocalSelectedPlayer();
        localSelectedPlayer = number;
        CheckLocalSelectedPlayer();
    }

    public void DeactivatePreviousLocalSelectedPlayer()
    {
        var previous = CharacterShop.Of(previousLocalSelectedPlayer).Number;
        playerBuyButtons[previous]?.Hide();
        playerSelectButtons[previous].Hide();
        playerSelectedButtons[previous].Hide();
    }

    /// <summary>Shows the viewed character's model and the one action that fits it.</summary>
    public void CheckLocalSelectedPlayer()
    {
        var viewed = CharacterShop.Of(localSelectedPlayer);
        for (var n = 1; n <= CharacterTemplates.Count; n++) playerBigInPlayerShop[n].SetActive(n == viewed.Number);
        if (!IsOwned(viewed)) playerBuyButtons[viewed.Number]!.Show();
        else if (Profile.GetInt(ProfileKeys.Player) == viewed.Number) playerSelectedButtons[viewed.Number].Show();
        else playerSelectButtons[viewed.Number].Show();
    }

    private bool IsOwned(ShopCharacter character) => character.UnlockKey is not { } key || Profile.GetInt(key) == 1;

    public void CheckScrollbarValuePlayer() =>
        playerShopScrollView.GetComponent<ScrollView>()!.normalizedPosition = CharacterShop.ScrollValueOf(localSelectedPlayer);

    public void SelectCharacter(int number)
    {
        Profile.SetInt(ProfileKeys.Player, number);
        playerSelectButtons[number].Hide();
        playerSelectedButtons[number].Show();
        PlayClick();
    }

    /// <summary>Buys the character and puts it in use, in one write; short of coins, the button asks for attention instead.</summary>
    public void BuyCharacter(int number)
    {
        var character = CharacterShop.Of(number);
        var buy = playerBuyButtons[number]!;
        if (!Wallet.TryPay(character.Price!.Value, new ProfileChange().SetInt(character.UnlockKey!, 1).SetInt(ProfileKeys.Player, number)))
        {
            AskForAttention(buy, $"StopPlayer{number:000}BuyButtonAnim");
            return;
        }
        buy.Hide();
        playerSelectedButtons[number].Show();
        Sound.UpgradeBuySound();
    }

    /// <summary>A buy button the coins do not reach pulses for a moment; the shops' buttons all answer so.</summary>
    private void AskForAttention(Button buy, string stopName)
    {
        buy.attentionAnimation = true;
        Invoke(() => buy.attentionAnimation = false, CharacterShop.AttentionSeconds, stopName);
    }

    public void BackFromPlayerShopButton_isClicked()
    {
        moreShopsHolder.Show();
        playerShopHolder.Hide();
        PlayClick();
    }
}
