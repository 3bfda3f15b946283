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

    /// <summary>A purchase's button: what it sells, the word over its price, and its colour.</summary>
    private sealed record Item(ShopItem Sold, string Word, Color Colour)
    {
        public string Label => Word + "\n" + NumberText.Of(Sold.Price);
    }

    public static void Build(UiBuilder ui, GameManager gm)
    {
        // On the pause menu's dimming cover: when play resumes and the cover goes, the shop goes with it.
        gm.ItemShopHolder = ui.Holder(nameof(GameManager.ItemShopHolder), gm.missionPauseOverlayImage.transform, active: false);
        var list = ui.Holder("_itemShopList", gm.ItemShopHolder.transform);
        list.GetComponent<RectTransform>()!.anchoredPosition = new Vector3(ListCentre, 0);
        var t = list.transform;
        ui.Panel("_itemCard", t, Center, new Vector2(0, -50), new Vector2(1000, 1120), Theme.Panel);
        ui.Label("_itemShopTitle", t, "Lights", Center, new Vector2(0, 440), new Vector2(400, 90), 64, Theme.TextLight, bold: true);
        gm.backFromItemsShopButton = ui.Button(nameof(GameManager.backFromItemsShopButton), t, "Back", Center, new Vector2(-360, 440), new Vector2(220, 86), Theme.PanelRaised, 40, icon: Icons.Back);

        var spotY = SpotY;
        gm.spotLightButton = GroupButton(ui, t, nameof(GameManager.spotLightButton), "Spot light", Icons.Light, spotY);
        gm.spotInfoText = Info(ui, t, nameof(GameManager.spotInfoText), SpotInfo, spotY);
        (gm.spotLightHolder, var spot) = Row(ui, t, nameof(GameManager.spotLightHolder), new Vector2(0, spotY - RowBelow), 320, SpotInfo, spotY,
        [
            new(ShopItems.StaticSpot, "Stays", Stays),
            new(ShopItems.DynamicSpot, "Follows", Follows),
        ]);
        (gm.staticSpotLightButton, gm.dynamicSpotLightButton) = (spot[0], spot[1]);

        var stringY = StringY;
        gm.stringLightButton = GroupButton(ui, t, nameof(GameManager.stringLightButton), "String light", Icons.Bolt, stringY);
        gm.stringInfoText = Info(ui, t, nameof(GameManager.stringInfoText), StringInfo, stringY);
        (gm.stringLightHolder, var strings) = Row(ui, t, nameof(GameManager.stringLightHolder), new Vector2(0, stringY - RowBelow), 160, StringInfo, stringY,
        [
            new(ShopItems.StaticVertical, "Up", Stays),
            new(ShopItems.DynamicVertical, "Up", Follows),
            new(ShopItems.StaticHorizontal, "Across", Stays),
            new(ShopItems.DynamicHorizontal, "Across", Follows),
            new(ShopItems.StaticBoth, "Both", Stays),
            new(ShopItems.DynamicBoth, "Both", Follows),
        ]);
        (gm.staticVerStrLiButton, gm.dynamicVerStrLiButton) = (strings[0], strings[1]);
        (gm.staticHorStrLiButton, gm.dynamicHorStrLiButton) = (strings[2], strings[3]);
        (gm.staticBothStrLiButton, gm.dynamicBothStrLiButton) = (strings[4], strings[5]);

        // The bullet and maze entries move when the string group opens: their places are the controller's.
        var bulletY = GameManager.BulletButtonClosed.Y;
        gm.bulletLightButton = GroupButton(ui, t, nameof(GameManager.bulletLightButton), "Bullet lights", Icons.Star, bulletY);
        gm.bulletInfoText = Info(ui, gm.bulletLightButton.transform, nameof(GameManager.bulletInfoText), BulletInfo, 0);
        // The bullet row hangs below its button wherever the button is: the holder moves with it, and its row sits
        // a fixed way under the holder's own place.
        gm.bulletLightHolder = ui.Holder(nameof(GameManager.bulletLightHolder), t, active: false);
        gm.bulletLightHolder.GetComponent<RectTransform>()!.anchoredPosition = new Vector3(GameManager.BulletHolderClosed, 0);
        var bulletRowY = bulletY - RowBelow - GameManager.BulletHolderClosed.Y;
        var (_, bullets) = Row(ui, gm.bulletLightHolder.transform, "_bulletRow", new Vector2(0, bulletRowY), 172, BulletInfo, bulletY - GameManager.BulletHolderClosed.Y,
        [
            new(ShopItems.LeftBullet, "Left", Stays),
            new(ShopItems.RightBullet, "Right", Stays),
            new(ShopItems.UpBullet, "Up", Stays),
            new(ShopItems.DownBullet, "Down", Stays),
            new(ShopItems.FourSideBullet, "All four", Stays),
        ]);
        (gm.leftBulletLightButton, gm.rightBulletLightButton, gm.upBulletLightButton) = (bullets[0], bullets[1], bullets[2]);
        (gm.downBulletLightButton, gm.fourSideBulletLightButton) = (bullets[3], bullets[4]);

        var mazeY = GameManager.MazeButtonClosed.Y;
        gm.mazeLightButton = ui.Button(ShopItems.Maze.Button, t, "Maze light  " + NumberText.Of(ShopItems.Maze.Price), Center, new Vector2(0, mazeY), GroupButtonSize, Stays, 46, Theme.TextDark, Icons.Maze);
        gm.mazeInfoText = Info(ui, gm.mazeLightButton.transform, nameof(GameManager.mazeInfoText), "Shows the whole maze", 0);
        gm.buyStepsButton = ui.Button(nameof(GameManager.buyStepsButton), t, NumberText.Of(GameManager.StepsBought) + " more steps  " + NumberText.Of(GameManager.StepsPrice), Center, new Vector2(0, StepsY), GroupButtonSize, Follows, 46, Theme.TextDark, Icons.Steps);
    }

    private static Button GroupButton(UiBuilder ui, Transform parent, string name, string label, string icon, float y) =>
        ui.Button(name, parent, label, Center, new Vector2(0, y), GroupButtonSize, Theme.PanelRaised, 46, Theme.TextLight, icon);

    /// <summary>A family's description under its button; the two whose buttons move hang off the button itself.</summary>
    private static Text Info(UiBuilder ui, Transform parent, string name, string text, float buttonY) =>
        ui.Label(name, parent, text, Center, new Vector2(0, buttonY - InfoBelow), InfoSize, 30, Theme.TextMuted);

    /// <summary>
    /// A row of purchases side by side, centred, <paramref name="step"/> apart, under the family's description where
    /// the closed group showed it (its button is at <paramref name="buttonY"/>), so what the lights do stays in view
    /// while they are chosen. A group's own row starts closed; the unnamed row inside the bullet group's holder is
    /// shown and hidden with its holder.
    /// </summary>
    private static (GameObject Row, Button[] Buttons) Row(UiBuilder ui, Transform parent, string name, Vector2 centre, float step,
        string description, float buttonY, Item[] items)
    {
        var row = ui.Holder(name, parent, active: name.StartsWith('_'));
        ui.Label("_" + name + "Info", row.transform, description, Center, new Vector2(0, buttonY - InfoBelow), InfoSize, 30, Theme.TextMuted);
        var buttons = items.Select((item, i) => ui.Button(item.Sold.Button, row.transform, item.Label, Center,
            new Vector2(centre.X + (i - (items.Length - 1) / 2f) * step, centre.Y), Purchase, item.Colour, 32, Theme.TextDark, shape: ImageShape.Rounded)).ToArray();
        return (row, buttons);
    }
}
