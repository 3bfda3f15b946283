/*
 * Builds the shops menu under one inactive holder, so showing or hiding that holder switches the
 * title and all the buttons together. Build attaches no click handlers; it returns the holder and
 * buttons for the caller to wire up.
 */
using System.Numerics;
using Quillmoor.Game.GameFlow;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>The menu the start screen's shop button opens: the characters, the upgrades, the missions and the rewards.</summary>
internal static class MoreShopsBuilder
{
    public static MoreShopsWidgets Build(UiBuilder ui)
    {
        var holder = ui.Holder(nameof(GameManager.moreShopsHolder), active: false);
        var t = holder.transform;
        ui.Label("_moreShopsTitle", t, "Shops", Center, new Vector2(0, 600), new Vector2(800, 120), 90, Theme.TextLight, bold: true);
        // The four wide buttons step down by 180 units, from 370 to -170. Back follows 250 lower
        // at -420, so a fifth button at the same step would land at -350 and crowd it.
        var characters = ui.Button(nameof(GameManager.characterShopButton), t, "Characters", Center, new Vector2(0, 370), ButtonSizes.Wide, Theme.Accent, 58, Theme.TextDark, Icons.Character);
        var upgrades = ui.Button(nameof(GameManager.upgradesShopButton), t, "Upgrades", Center, new Vector2(0, 190), ButtonSizes.Wide, Theme.Warm, 58, Theme.TextDark, Icons.Upgrade);
        var missions = ui.Button(nameof(GameManager.missionsButton), t, "Missions", Center, new Vector2(0, 10), ButtonSizes.Wide, Theme.Violet, 58, Theme.TextLight, Icons.Target);
        var rewards = ui.Button(nameof(GameManager.rewardsButton), t, "Rewards", Center, new Vector2(0, -170), ButtonSizes.Wide, Theme.Rose, 58, Theme.TextLight, Icons.Gift);
        var back = ui.Button(nameof(GameManager.backFromMoreShopsButton), t, "Back", Center, new Vector2(0, -420), ButtonSizes.Small, Theme.PanelRaised, 48, icon: Icons.Back);
        return new MoreShopsWidgets(holder, characters, upgrades, missions, rewards, back);
    }
}
