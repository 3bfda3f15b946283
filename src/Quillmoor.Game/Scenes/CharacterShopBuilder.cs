using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Player;
using Quillmoor.Game.Progression;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The character shop: an open window at the top where the viewed character turns, large, in the world below the
/// interface; its name and its action button under it; the row of twelve characters in a scroll view; and Back.
/// </summary>
internal static class CharacterShopBuilder
{
    // Where the showcase stands: high above the start area, in the upper part of what the start camera sees.
    private static readonly Vector3 ShowcasePlace = new(0, 6f, 8.7f);
    private const float ShowcaseScale = 2.3f;
    private static readonly Vector2 ActionSize = new(460, 120);
    private const float CharacterStep = 220f;

    public static void Build(UiBuilder ui, GameManager gm)
    {
        gm.playerShopHolder = ui.Holder("playerShopHolder", active: false);
        var t = gm.playerShopHolder.transform;
        ui.Label("_playerShopTitle", t, "Characters", Center, new Vector2(0, 720), new Vector2(800, 120), 90, Theme.TextLight, bold: true);

        for (var n = 1; n <= 12; n++)
        {
            var showcase = ui.Scene.Instantiate(CharacterTemplates.Showcase(n), ShowcasePlace, Quaternion.Identity);
            showcase.transform.localScale = new Vector3(ShowcaseScale);
            showcase.name = CharacterTemplates.TemplateName(n) + "BigInPlayerShop";
            showcase.SetActive(false);
            gm.playerBigInPlayerShop[n] = ui.Registry.Add(showcase.name, showcase);
            // Every character's actions share one place under the showcase; at most one of them shows at a time.
            var character = CharacterShop.Of(n);
            var prefix = CharacterTemplates.TemplateName(n);
            if (character.Price is { } price)
            {
                var buy = ui.Button(prefix + "BuyButton", t, "Buy  " + price, Center, new Vector2(0, 90), ActionSize, Theme.Gold, 52, Theme.TextDark, Icons.Coin);
                buy.Hide();
                gm.playerBuyButtons[n] = buy;
            }
            gm.playerSelectButtons[n] = ui.Button(prefix + "SelectButton", t, "Select", Center, new Vector2(0, 90), ActionSize, Theme.Accent, 52, Theme.TextDark, Icons.Character);
            gm.playerSelectedButtons[n] = ui.Button(prefix + "SelectedButton", t, "In use", Center, new Vector2(0, 90), ActionSize, Theme.PanelRaised, 52, Theme.TextLight, Icons.Check);
            gm.playerSelectButtons[n].Hide();
            gm.playerSelectedButtons[n].Hide();
        }

        var view = ui.Panel("playerShopScrollView", t, Center, new Vector2(0, -250), new Vector2(960, 260), Theme.Panel);
        var content = ui.Holder("_playerShopContent", view.transform).GetComponent<RectTransform>()!;
        (content.anchorMin, content.anchorMax, content.pivot) = (new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f));
        content.sizeDelta = new Vector2(12 * CharacterStep + 20, 0);
        for (var n = 1; n <= 12; n++)
        {
            var name = CharacterTemplates.TemplateName(n) + "Button";
            var button = ui.Button(name, content.transform, "", BottomLeft, new Vector2(20 + CharacterStep * (n - 1) + 100, 130), new Vector2(200, 200),
                Theme.PanelRaised, icon: null, shape: ImageShape.Rounded);
            ui.Icon("_" + name + "Icon", button.transform, Center, new Vector2(0, 22), 100, Icons.Character, Theme.TextLight);
            ui.Label("_" + name + "Name", button.transform, CharacterTemplates.DisplayName(n).Split(' ')[0], Center, new Vector2(0, -62), new Vector2(190, 50), 32, Theme.TextMuted, bold: true);
            gm.playerButtons[n] = button;
        }
        var track = ui.Panel("playerShopScrollbar", t, Center, new Vector2(0, -410), new Vector2(960, 18), Theme.PanelRaised, ImageShape.Pill);
        track.raycastTarget = false;
        gm.playerShopScrollbar = track.gameObject.AddComponent(new Scrollbar());
        gm.playerShopScrollView = view.gameObject;
        view.gameObject.AddComponent(new ScrollView { content = content, scrollbar = gm.playerShopScrollbar, horizontal = true });

        ui.Label("_playerShopHint", t, "Drag the row to see every character", Center, new Vector2(0, -470), new Vector2(900, 60), 36, Theme.TextMuted);
        gm.backFromPlayerShopButton = ui.Button("backFromPlayerShopButton", t, "Back", Center, new Vector2(0, -640), new Vector2(300, 120), Theme.PanelRaised, 48, icon: Icons.Back);
    }
}
