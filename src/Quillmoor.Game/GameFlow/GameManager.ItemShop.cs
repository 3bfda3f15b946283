using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Shops;

namespace Quillmoor.Game.GameFlow;

/// <summary>The light shop of the pause menu: its three groups, the fourteen lights and the steps it sells, and the lights' end.</summary>
public sealed partial class GameManager
{
    public const int StepsPrice = 8;
    public const int StepsBought = 5;

    // Where the string group's opening pushes the bullet and maze entries, and back.
    public static readonly Vector2 BulletButtonClosed = new(0, -76.755f), BulletButtonOpen = new(0, -211.5f);
    public static readonly Vector2 BulletHolderClosed = new(0, 134.75f), BulletHolderOpen = new(0, 0);
    public static readonly Vector2 MazeButtonClosed = new(0, -304.35f), MazeButtonOpen = new(0, -439.1f);

    public bool isSpotlightActive;
    public bool isSpotLightClicked;
    public bool isStringLightClicked;
    public bool isBulletLightClicked;

    public GameObject ItemShopHolder = null!;
    public GameObject spotLightHolder = null!;
    public GameObject stringLightHolder = null!;
    public GameObject bulletLightHolder = null!;
    public Text spotInfoText = null!;
    public Text stringInfoText = null!;
    public Text bulletInfoText = null!;
    public Text mazeInfoText = null!;
    public Button backFromItemsShopButton = null!;
    public Button spotLightButton = null!;
    public Button staticSpotLightButton = null!;
    public Button dynamicSpotLightButton = null!;
    public Button stringLightButton = null!;
    public Button staticVerStrLiButton = null!;
    public Button dynamicVerStrLiButton = null!;
    public Button staticHorStrLiButton = null!;
    public Button dynamicHorStrLiButton = null!;
    public Button staticBothStrLiButton = null!;
    public Button dynamicBothStrLiButton = null!;
    public Button bulletLightButton = null!;
    public Button leftBulletLightButton = null!;
    public Button rightBulletLightButton = null!;
    public Button upBulletLightButton = null!;
    public Button downBulletLightButton = null!;
    public Button fourSideBulletLightButton = null!;
    public Button mazeLightButton = null!;
    public Button buyStepsButton = null!;

    // Every light purchase with the button that sells it, for greying the prices the coins do not reach.
    private (ShopItem Item, Button Button)[] purchases = [];

    internal void Bind(ItemShopWidgets shop)
    {
        (ItemShopHolder, backFromItemsShopButton, buyStepsButton) = (shop.Holder, shop.Back, shop.BuySteps);
        (spotLightButton, spotInfoText, spotLightHolder) = (shop.Spot.Button, shop.Spot.Info, shop.Spot.Row);
        (stringLightButton, stringInfoText, stringLightHolder) = (shop.String.Button, shop.String.Info, shop.String.Row);
        (bulletLightButton, bulletInfoText, bulletLightHolder) = (shop.Bullet.Button, shop.Bullet.Info, shop.Bullet.Row);
        (mazeLightButton, mazeInfoText) = (shop.Maze, shop.MazeInfo);
        (staticSpotLightButton, dynamicSpotLightButton) = (shop.ButtonOf(ShopItems.StaticSpot), shop.ButtonOf(ShopItems.DynamicSpot));
        (staticVerStrLiButton, dynamicVerStrLiButton) = (shop.ButtonOf(ShopItems.StaticVertical), shop.ButtonOf(ShopItems.DynamicVertical));
        (staticHorStrLiButton, dynamicHorStrLiButton) = (shop.ButtonOf(ShopItems.StaticHorizontal), shop.ButtonOf(ShopItems.DynamicHorizontal));
        (staticBothStrLiButton, dynamicBothStrLiButton) = (shop.ButtonOf(ShopItems.StaticBoth), shop.ButtonOf(ShopItems.DynamicBoth));
        (leftBulletLightButton, rightBulletLightButton) = (shop.ButtonOf(ShopItems.LeftBullet), shop.ButtonOf(ShopItems.RightBullet));
        (upBulletLightButton, downBulletLightButton) = (shop.ButtonOf(ShopItems.UpBullet), shop.ButtonOf(ShopItems.DownBullet));
        fourSideBulletLightButton = shop.ButtonOf(ShopItems.FourSideBullet);
        purchases = shop.Purchases;
    }

    // The light templates.
    public GameObject spotLight = null!;
    public GameObject verticalStringLight = null!;
    public GameObject horizontalStringLight = null!;
    public GameObject bothStringLight = null!;
    public GameObject bulletLightLeft = null!;
    public GameObject bulletLightRight = null!;
    public GameObject bulletLightUp = null!;
    public GameObject bulletLightDown = null!;
    public GameObject mazeLight = null!;
    public GameObject deadLight = null!;

    // The newest light of each kind; a second purchase of a kind takes the place, the first shines on to its end.
    public GameObject? spotLightLocal, verticalStringLightLocal, horizontalStringLightLocal, bothStringLightLocal;
    public GameObject? bulletLightLeftLocal, bulletLightRightLocal, bulletLightUpLocal, bulletLightDownLocal, mazeLightLocal;

    public void ItemsButton_isClicked()
    {
        missionsHolder.Hide();
        ItemShopHolder.Show();
        ShowPrices();
        PlayClick();
    }

    public void BackFromItemsShopButton_isClicked()
    {
        ItemShopHolder.Hide();
        missionsHolder.Show();
        playAgainButton.Show();
        itemsButton.Show();
        PlayClick();
    }

    /// <summary>Closes the three groups as play resumes.</summary>
    public void ResetItemShopHolder()
    {
        isSpotLightClicked = isStringLightClicked = isBulletLightClicked = false;
        spotLightHolder.Hide();
        bulletLightHolder.Hide();
        stringLightHolder.Hide();
    }

    public void SpotLightButton_isClicked() => isSpotLightClicked = Toggle(isSpotLightClicked, spotLightHolder, spotInfoText);

    public void BulletLightButton_isClicked() => isBulletLightClicked = Toggle(isBulletLightClicked, bulletLightHolder, bulletInfoText);

    /// <summary>The string group is the tallest: opening it moves the bullet and maze entries down, closing it back.</summary>
    public void StringLightButton_isClicked()
    {
        isStringLightClicked = Toggle(isStringLightClicked, stringLightHolder, stringInfoText);
        mazeInfoText.gameObject.SetActive(!isStringLightClicked);
        var open = isStringLightClicked;
        MoveTo(bulletLightButton.gameObject, open ? BulletButtonOpen : BulletButtonClosed);
        MoveTo(bulletLightHolder, open ? BulletHolderOpen : BulletHolderClosed);
        MoveTo(mazeLightButton.gameObject, open ? MazeButtonOpen : MazeButtonClosed);
    }

    /// <summary>Opens a closed group in place of its description, or closes an open one; returns whether it is open now.</summary>
    private static bool Toggle(bool open, GameObject group, Text info)
    {
        group.SetActive(!open);
        info.gameObject.SetActive(open);
        return !open;
    }

    public void StaticSpotLightButton_isClicked() => Buy(ShopItems.StaticSpot);
    public void DynamicSpotLightButton_isClicked() => Buy(ShopItems.DynamicSpot);
    public void StaticVerStrLiButton_isClicked() => Buy(ShopItems.StaticVertical);
    public void DynamicVerStrLiButton_isClicked() => Buy(ShopItems.DynamicVertical);
    public void StaticHorStrLiButton_isClicked() => Buy(ShopItems.StaticHorizontal);
    public void DynamicHorStrLiButton_isClicked() => Buy(ShopItems.DynamicHorizontal);
    public void StaticBothStrLiButton_isClicked() => Buy(ShopItems.StaticBoth);
    public void DynamicBothStrLiButton_isClicked() => Buy(ShopItems.DynamicBoth);
    public void LeftBulletLightButton_isClicked() => Buy(ShopItems.LeftBullet);
    public void RightBulletLightButton_isClicked() => Buy(ShopItems.RightBullet);
    public void UpBulletLightButton_isClicked() => Buy(ShopItems.UpBullet);
    public void DownBulletLightButton_isClicked() => Buy(ShopItems.DownBullet);
    public void FourSideBulletLightButton_isClicked() => Buy(ShopItems.FourSideBullet);
    public void MazeLightButton_isClicked() => Buy(ShopItems.Maze);

    /// <summary>
    /// Takes the price and places the item's lights at the player, each with the world's own turn: a dynamic one
    /// rides on the player. Too few coins: nothing at all happens.
    /// </summary>
    private void Buy(ShopItem item)
    {
        if (!TrySpend(item.Price)) return;
        var player = playerInformation;
        var at = player?.transform.position ?? Vector3.Zero;
        foreach (var light in item.Lights)
        {
            var placed = gameObject.scene!.Instantiate(TemplateOf(light.Kind), at + light.Offset, Quaternion.Identity, item.RidesOnPlayer ? player?.transform : null);
            placed.transform.rotation = Quaternion.Identity;
            SetNewest(light.Kind, placed);
        }
        Tries.LightUsed();
        if (item.Lights[0].Kind == LightKind.Spot)
        {
            isSpotlightActive = true;
            Invoke(SetSpotlightToFalse, Profile.GetFloat(ProfileKeys.SpotLightTime));
        }
        Missions.LightPlaced();
    }

    public void SetSpotlightToFalse() => isSpotlightActive = false;

    /// <summary>Five more steps, for 8 coins, at any moment of the round.</summary>
    public void BuyStepsButton_isClicked()
    {
        if (!TrySpend(StepsPrice)) return;
        currentLeftSteps = Saturating.Add(currentLeftSteps, StepsBought);
        ShowStepsLeft();
    }

    /// <summary>Pays a price from the coins, with the shop's sound; false, silently, when the coins are too few.</summary>
    private bool TrySpend(int price)
    {
        if (!Wallet.TryPay(price)) return false;
        Sound.ItemBuySound();
        ShowPrices();
        return true;
    }

    /// <summary>Greys the prices the coins do not reach, so the shop shows what can be bought.</summary>
    private void ShowPrices()
    {
        foreach (var (item, button) in purchases) ShowAffordable(button, Wallet.CanPay(item.Price));
        ShowAffordable(buyStepsButton, Wallet.CanPay(StepsPrice));
    }

    private static void ShowAffordable(Button button, bool affordable)
    {
        if (button.gameObject.GetComponent<Image>() is { } image) image.color = image.color.WithAlpha(affordable ? 1f : 0.35f);
    }

    /// <summary>The dead light: the whole maze shown after a death, free, kept by nobody, and never removed early.</summary>
    public void DeadLightTheMaze()
    {
        var at = playerInformation?.transform.position ?? Vector3.Zero;
        gameObject.scene!.Instantiate(deadLight, at, Quaternion.Identity);
    }

    /// <summary>At a maze's end the newest bought light of each kind goes; older ones and the dead light run out by themselves.</summary>
    public void DestroyAllItems()
    {
        Missions.MazeEndReached();
        var scene = gameObject.scene!;
        foreach (var light in new[] { mazeLightLocal, spotLightLocal, bulletLightDownLocal, bulletLightLeftLocal, bulletLightRightLocal,
                     bulletLightUpLocal, verticalStringLightLocal, horizontalStringLightLocal, bothStringLightLocal })
            if (light is not null) scene.Destroy(light);
    }

    private GameObject TemplateOf(LightKind kind) => kind switch
    {
        LightKind.Spot => spotLight,
        LightKind.VerticalString => verticalStringLight,
        LightKind.HorizontalString => horizontalStringLight,
        LightKind.BothString => bothStringLight,
        LightKind.BulletLeft => bulletLightLeft,
        LightKind.BulletRight => bulletLightRight,
        LightKind.BulletUp => bulletLightUp,
        LightKind.BulletDown => bulletLightDown,
        _ => mazeLight,
    };

    private void SetNewest(LightKind kind, GameObject light)
    {
        switch (kind)
        {
            case LightKind.Spot: spotLightLocal = light; break;
            case LightKind.VerticalString: verticalStringLightLocal = light; break;
            case LightKind.HorizontalString: horizontalStringLightLocal = light; break;
            case LightKind.BothString: bothStringLightLocal = light; break;
            case LightKind.BulletLeft: bulletLightLeftLocal = light; break;
            case LightKind.BulletRight: bulletLightRightLocal = light; break;
            case LightKind.BulletUp: bulletLightUpLocal = light; break;
            case LightKind.BulletDown: bulletLightDownLocal = light; break;
            default: mazeLightLocal = light; break;
        }
    }

    /// <summary>Moves a widget to an anchored position the rules give (a layout change, not an animation).</summary>
    private static void MoveTo(GameObject widget, Vector2 anchoredPosition)
    {
        var rect = widget.GetComponent<RectTransform>()!;
        rect.anchoredPosition = new Vector3(anchoredPosition, rect.anchoredPosition.Z);
    }
}
