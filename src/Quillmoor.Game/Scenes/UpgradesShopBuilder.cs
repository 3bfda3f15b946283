using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>The upgrades shop: for each upgradable light its name, a bar of the rung reached and a button with the next price.</summary>
internal static class UpgradesShopBuilder
{
    public static UpgradesShopWidgets Build(UiBuilder ui)
    {
        var holder = ui.Holder(nameof(GameManager.upgradesShopHolder), active: false);
        var u = holder.transform;
        ui.Label("_upgradesTitle", u, "Upgrades", Center, new Vector2(0, 650), new Vector2(800, 120), 90, Theme.TextLight, bold: true);
        ui.Label("_upgradesNote", u, "Each step makes a light shine longer", Center, new Vector2(0, 550), new Vector2(900, 60), 40, Theme.TextMuted);
        var spot = Kind(ui, u, "spotLight", "Spot light", 330);
        var strings = Kind(ui, u, "stringLight", "String light", 70);
        var maze = Kind(ui, u, "mazeLight", "Maze light", -190);
        // Above the barrel that stands under the start screen's last line.
        var back = ui.Button(nameof(GameManager.backFromUpgradesShopButton), u, "Back", Center, new Vector2(0, -450), new Vector2(300, 120), Theme.PanelRaised, 48, icon: Icons.Back);
        return new UpgradesShopWidgets(holder, spot, strings, maze, back);
    }

    /// <summary>One light's card: its name, the bar of its five rungs, what the next rung adds and the buy button carrying its price.</summary>
    private static UpgradeCardWidgets Kind(UiBuilder ui, Transform parent, string prefix, string name, float y)
    {
        ui.Panel("_" + prefix + "UpgradeCard", parent, Center, new Vector2(0, y), new Vector2(960, 220), Theme.Panel);
        ui.Icon("_" + prefix + "UpgradeIcon", parent, Center, new Vector2(-390, y + 40), 90, Icons.Light, Theme.Warm);
        ui.Label("_" + prefix + "UpgradeName", parent, name, Center, new Vector2(-120, y + 45), new Vector2(420, 80), 52, Theme.TextLight, TextAlignment.Left, bold: true);
        ui.Panel("_" + prefix + "UpgradeTrack", parent, Center, new Vector2(-130, y - 35), new Vector2(560, 34), Theme.PanelRaised, ImageShape.Pill);
        var bar = ui.Panel(prefix + "UpgradeSlider", parent, Center, new Vector2(-130, y - 35), new Vector2(560, 34), Theme.Warm, ImageShape.Pill);
        bar.fillMethod = FillMethod.Horizontal;
        bar.raycastTarget = false;
        var info = ui.Label("_" + prefix + "UpgradeInfo", parent, "", Center, new Vector2(-130, y - 80), new Vector2(600, 36), 28, Theme.TextMuted, TextAlignment.Left);
        var buy = ui.Button(prefix + "UpgradeBuyButton", parent, "", Center, new Vector2(320, y), new Vector2(250, 130), Theme.Gold, shape: ImageShape.Rounded);
        ui.Icon("_" + prefix + "UpgradeCoin", buy.transform, Center, new Vector2(-75, 0), 64, Icons.Coin, Theme.Gold);
        var price = ui.Label(prefix + "UpgradeBuyText", buy.transform, "", Center, new Vector2(30, 0), new Vector2(160, 90), 50, Theme.TextDark, bold: true);
        return new UpgradeCardWidgets(buy, price, bar, info);
    }
}
