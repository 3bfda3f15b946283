using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Player;
using Quillmoor.Game.Shops;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The character shop: an open window at the top where the viewed character turns, large, in the world below the
/// interface; its name and its action button under it; the row of twelve characters in a scroll view; and Back.
/// </summary>
internal static class CharacterShopBuilder
{
    // The open part of the panel where the viewed character stands, in the world under it.
    private static readonly Vector2 ShowcaseWindow = new(0, 320);
    private const float ShowcaseScale = 2.3f;
    private static readonly Vector2 ActionSize = new(460, 120);
    private const float CharacterStep = 220f;

    public static CharacterShopWidgets Build(UiBuilder ui)
    {
        var holder = ui.Holder(nameof(GameManager.playerShopHolder), active: false);
        var t = holder.transform;
        var slots = CharacterTemplates.Count + 1;
        var (showcases, buys, selects, selecteds, characters) =
            (new GameObject[slots], new Button?[slots], new Button[slots], new Button[slots], new Button[slots]);
        ui.Label("_playerShopTitle", t, "Characters", Center, new Vector2(0, 720), new Vector2(800, 120), 90, Theme.TextLight, bold: true);
        var window = ui.Group("_showcaseWindow", t, Center, new Vector2(0.5f, 0.5f), ShowcaseWindow, new Vector2(600, 500)).GetComponent<RectTransform>()!;

        for (var n = 1; n <= CharacterTemplates.Count; n++)
        {
            // A child of the window, so it shows only while the shop is open and shrinks with the panel.
            var showcase = ui.Scene.Instantiate(CharacterTemplates.Showcase(n), Vector3.Zero, Quaternion.Identity, window.transform);
            showcase.transform.localScale = new Vector3(ShowcaseScale);
            showcase.AddComponent(new ShowcaseFrame(window));
            showcase.name = CharacterTemplates.TemplateName(n) + "BigInPlayerShop";
            showcase.SetActive(false);
            showcases[n] = ui.Registry.Add(showcase.name, showcase);
            // Every character's actions share one place under the showcase; at most one of them shows at a time.
            var character = CharacterShop.Of(n);
            var prefix = CharacterTemplates.TemplateName(n);
            if (character.Price is { } price)
            {
                var buy = ui.Button(prefix + "BuyButton", t, "Buy  " + price, Center, new Vector2(0, 90), ActionSize, Theme.Gold, 52, Theme.TextDark, Icons.Coin);
                buy.Hide();
                buys[n] = buy;
            }
            selects[n] = ui.Button(prefix + "SelectButton", t, "Select", Center, new Vector2(0, 90), ActionSize, Theme.Accent, 52, Theme.TextDark, Icons.Character);
            selecteds[n] = ui.Button(prefix + "SelectedButton", t, "In use", Center, new Vector2(0, 90), ActionSize, Theme.PanelRaised, 52, Theme.TextLight, Icons.Check);
            selects[n].Hide();
            selecteds[n].Hide();
        }

        // The row and Back are placed from the bottom edge; the scroll bar runs inside the row's frame, under the buttons.
        var view = ui.Panel("playerShopScrollView", t, Bottom, new Vector2(0, 710), new Vector2(960, 260), Theme.Panel);
        var content = ui.Holder("_playerShopContent", view.transform).GetComponent<RectTransform>()!;
        (content.anchorMin, content.anchorMax, content.pivot) = (new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f));
        content.sizeDelta = new Vector2(CharacterTemplates.Count * CharacterStep + 20, 0);
        for (var n = 1; n <= CharacterTemplates.Count; n++)
        {
            var name = CharacterTemplates.TemplateName(n) + "Button";
            var button = ui.Button(name, content.transform, "", BottomLeft, new Vector2(20 + CharacterStep * (n - 1) + 100, 130), new Vector2(200, 200),
                Theme.PanelRaised, icon: null, shape: ImageShape.Rounded);
            ui.Icon("_" + name + "Icon", button.transform, Center, new Vector2(0, 26), 120, CharacterTemplates.PortraitIcon(n), Theme.TextLight);
            ui.Label("_" + name + "Name", button.transform, CharacterTemplates.DisplayName(n).Split(' ')[0], Center, new Vector2(0, -62), new Vector2(190, 50), 32, Theme.TextMuted, bold: true);
            characters[n] = button;
        }
        var track = ui.Panel("playerShopScrollbar", view.transform, Bottom, new Vector2(0, 14), new Vector2(920, 14), Theme.PanelRaised, ImageShape.Pill);
        track.raycastTarget = false;
        var scrollbar = track.gameObject.AddComponent(new Scrollbar());
        view.gameObject.AddComponent(new ScrollView { content = content, scrollbar = scrollbar, horizontal = true });

        ui.Label("_playerShopHint", t, "Drag the row to see every character", Bottom, new Vector2(0, 905), new Vector2(900, 60), 36, Theme.TextMuted);
        var back = ui.Button(nameof(GameManager.backFromPlayerShopButton), t, "Back", Bottom, new Vector2(0, 320), new Vector2(300, 120), Theme.PanelRaised, 48, icon: Icons.Back);
        return new CharacterShopWidgets(holder, showcases, buys, selects, selecteds, characters, view.gameObject, scrollbar, back);
    }
}
