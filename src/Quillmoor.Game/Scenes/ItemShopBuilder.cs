using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shops;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The light shop that takes the mission panel's place in the pause menu: a list of the four families (spot, string,
/// bullet, maze) and the steps, each group opening into a row of priced purchases under its button. Lights that
/// stay where they are bought are teal; lights that follow the player are warm.
/// </summary>
internal static class ItemShopBuilder
{
    // The list is laid out around this point of the canvas; the entries the string group pushes keep their places below
    // it, and the others keep their spacing: its card ends above Resume.
    private static readonly Vector2 ListCentre = new(0, 200);
    private static readonly Vector2 GroupButtonSize = new(620, 90);
    // A button, its description and its open row fit between the bullet and maze entries, whose places are fixed.
    private static readonly Vector2 Purchase = new(150, 92);
    private const float RowBelow = 130;
    private const float InfoBelow = 64;
    private static readonly Vector2 InfoSize = new(900, 40);
    private const float SpotY = 345, StringY = 120, StepsY = -545;

    private const string SpotInfo = "Shows the tiles around you";
    private const string StringInfo = "Shows a line of tiles through you";
    private const string BulletInfo = "Send small lights flying across the maze";
    private static readonly Color Stays = Theme.Accent;
    private static readonly Color Follows = Theme.Warm;

    /// <summary>A purchase's button: what it sells, its widget's name, the word over its price, and its colour.</summary>
    internal sealed record Item(ShopItem Sold, string Button, string Word, Color Colour)
    {
        public string Label => Word + "\n" + NumberText.Of(Sold.Price);
    }

    private static readonly Item[] SpotItems =
    [
        new(ShopItems.StaticSpot, nameof(GameManager.staticSpotLightButton), "Stays", Stays),
        new(ShopItems.DynamicSpot, nameof(GameManager.dynamicSpotLightButton), "Follows", Follows),
    ];

    private static readonly Item[] StringItems =
    [
        new(ShopItems.StaticVertical, nameof(GameManager.staticVerStrLiButton), "Up", Stays),
        new(ShopItems.DynamicVertical, nameof(GameManager.dynamicVerStrLiButton), "Up", Follows),
        new(ShopItems.StaticHorizontal, nameof(GameManager.staticHorStrLiButton), "Across", Stays),
        new(ShopItems.DynamicHorizontal, nameof(GameManager.dynamicHorStrLiButton), "Across", Follows),
        new(ShopItems.StaticBoth, nameof(GameManager.staticBothStrLiButton), "Both", Stays),
        new(ShopItems.DynamicBoth, nameof(GameManager.dynamicBothStrLiButton), "Both", Follows),
    ];

    private static readonly Item[] BulletItems =
    [
        new(ShopItems.LeftBullet, nameof(GameManager.leftBulletLightButton), "Left", Stays),
        new(ShopItems.RightBullet, nameof(GameManager.rightBulletLightButton), "Right", Stays),
        new(ShopItems.UpBullet, nameof(GameManager.upBulletLightButton), "Up", Stays),
        new(ShopItems.DownBullet, nameof(GameManager.downBulletLightButton), "Down", Stays),
        new(ShopItems.FourSideBullet, nameof(GameManager.fourSideBulletLightButton), "All four", Stays),
    ];

    private static readonly Item MazeItem = new(ShopItems.Maze, nameof(GameManager.mazeLightButton), "Maze light", Stays);

    /// <summary>Every light purchase with the button that sells it, in the shop's order.</summary>
    internal static readonly Item[] Purchases = [.. SpotItems, .. StringItems, .. BulletItems, MazeItem];

    public static ItemShopWidgets Build(UiBuilder ui, Transform pauseCover)
    {
        // On the pause menu's dimming cover: when play resumes and the cover goes, the shop goes with it.
        var holder = ui.Holder(nameof(GameManager.ItemShopHolder), pauseCover, active: false);
        var list = ui.Holder("_itemShopList", holder.transform);
        list.GetComponent<RectTransform>()!.anchoredPosition = new Vector3(ListCentre, 0);
        var t = list.transform;
        ui.Panel("_itemCard", t, Center, new Vector2(0, -50), new Vector2(1000, 1120), Theme.Panel);
        ui.Label("_itemShopTitle", t, "Lights", Center, new Vector2(0, 440), new Vector2(400, 90), 64, Theme.TextLight, bold: true);
        var back = ui.Button(nameof(GameManager.backFromItemsShopButton), t, "Back", Center, new Vector2(-360, 440), new Vector2(220, 86), Theme.PanelRaised, 40, icon: Icons.Back);

        var spotButton = GroupButton(ui, t, nameof(GameManager.spotLightButton), "Spot light", Icons.Light, SpotY);
        var spotInfo = Info(ui, t, nameof(GameManager.spotInfoText), SpotInfo, SpotY);
        var spotRow = ui.Holder(nameof(GameManager.spotLightHolder), t, active: false);
        var spot = PurchaseRow(ui, spotRow.transform, new Vector2(0, SpotY - RowBelow), 320, SpotInfo, SpotY, SpotItems);

        var stringButton = GroupButton(ui, t, nameof(GameManager.stringLightButton), "String light", Icons.Bolt, StringY);
        var stringInfo = Info(ui, t, nameof(GameManager.stringInfoText), StringInfo, StringY);
        var stringRow = ui.Holder(nameof(GameManager.stringLightHolder), t, active: false);
        var strings = PurchaseRow(ui, stringRow.transform, new Vector2(0, StringY - RowBelow), 160, StringInfo, StringY, StringItems);

        // The bullet and maze entries move when the string group opens: their places are the controller's.
        var bulletY = GameManager.BulletButtonClosed.Y;
        var bulletButton = GroupButton(ui, t, nameof(GameManager.bulletLightButton), "Bullet lights", Icons.Star, bulletY);
        var bulletInfo = Info(ui, bulletButton.transform, nameof(GameManager.bulletInfoText), BulletInfo, 0);
        // The bullet row hangs below its button wherever the button is: the holder moves with it, and its row sits
        // a fixed way under the holder's own place.
        var bulletHolder = ui.Holder(nameof(GameManager.bulletLightHolder), t, active: false);
        bulletHolder.GetComponent<RectTransform>()!.anchoredPosition = new Vector3(GameManager.BulletHolderClosed, 0);
        var bulletRowY = bulletY - RowBelow - GameManager.BulletHolderClosed.Y;
        var bulletRow = ui.Holder("_bulletRow", bulletHolder.transform);
        var bullets = PurchaseRow(ui, bulletRow.transform, new Vector2(0, bulletRowY), 172, BulletInfo, bulletY - GameManager.BulletHolderClosed.Y, BulletItems);

        var mazeY = GameManager.MazeButtonClosed.Y;
        var maze = ui.Button(MazeItem.Button, t, MazeItem.Word + "  " + NumberText.Of(MazeItem.Sold.Price), Center, new Vector2(0, mazeY), GroupButtonSize, MazeItem.Colour, 46, Theme.TextDark, Icons.Maze);
        var mazeInfo = Info(ui, maze.transform, nameof(GameManager.mazeInfoText), "Shows the whole maze", 0);
        var steps = ui.Button(nameof(GameManager.buyStepsButton), t, NumberText.Of(GameManager.StepsBought) + " more steps  " + NumberText.Of(GameManager.StepsPrice), Center, new Vector2(0, StepsY), GroupButtonSize, Follows, 46, Theme.TextDark, Icons.Steps);
        return new ItemShopWidgets(holder, back, new(spotButton, spotInfo, spotRow), new(stringButton, stringInfo, stringRow),
            new(bulletButton, bulletInfo, bulletHolder), maze, mazeInfo, steps, [.. spot, .. strings, .. bullets, (MazeItem.Sold, maze)]);
    }

    private static Button GroupButton(UiBuilder ui, Transform parent, string name, string label, string icon, float y) =>
        ui.Button(name, parent, label, Center, new Vector2(0, y), GroupButtonSize, Theme.PanelRaised, 46, Theme.TextLight, icon);

    /// <summary>A family's description under its button; the two whose buttons move hang off the button itself.</summary>
    private static Text Info(UiBuilder ui, Transform parent, string name, string text, float buttonY) =>
        ui.Label(name, parent, text, Center, new Vector2(0, buttonY - InfoBelow), InfoSize, 30, Theme.TextMuted);

    /// <summary>
    /// A row of purchases side by side, centred, <paramref name="step"/> apart, under the family's description where
    /// the closed group showed it (its button is at <paramref name="buttonY"/>), so what the lights do stays in view
    /// while they are chosen.
    /// </summary>
    private static (ShopItem, Button)[] PurchaseRow(UiBuilder ui, Transform row, Vector2 centre, float step, string description, float buttonY, Item[] items)
    {
        Info(ui, row, "_" + row.gameObject.name + "Info", description, buttonY);
        var buttons = new (ShopItem, Button)[items.Length];
        for (var i = 0; i < items.Length; i++)
            buttons[i] = (items[i].Sold, ui.Button(items[i].Button, row, items[i].Label, Center,
                new Vector2(centre.X + (i - (items.Length - 1) / 2f) * step, centre.Y), Purchase, items[i].Colour, 32, Theme.TextDark, shape: ImageShape.Rounded));
        return buttons;
    }
}
