/*
 * Builds the mission card under one inactive holder and returns the widgets whose content or state
 * changes. Fixed words and icons are not returned, and the labels left empty here wait for their
 * text. PauseMenuBuilder calls Build and passes the result on within its own widgets.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The current mission on a card: shown in the pause menu over the dimmed game, and from the shops menu with a Back
/// button of its own.
/// </summary>
internal static class MissionsPanelBuilder
{
    public static MissionsPanelWidgets Build(UiBuilder ui)
    {
        // Names taken with nameof follow GameManager's members, so renaming a member there also
        // renames the widget here.
        var holder = ui.Holder(nameof(GameManager.missionsHolder), active: false);
        var m = holder.transform;
        ui.Panel("_missionCard", m, Center, new Vector2(0, 360), new Vector2(920, 540), Theme.Panel);
        var title = ui.Label(nameof(GameManager.missionTitleText), m, "Mission", Center, new Vector2(0, 570), new Vector2(800, 90), 60, Theme.TextLight, bold: true);
        var info = ui.Label(nameof(GameManager.missionInfoText), m, "", Center, new Vector2(0, 460), new Vector2(860, 150), 38, Theme.TextLight);
        var progress = ui.Label(nameof(GameManager.missionProgressText), m, "", Center, new Vector2(0, 365), new Vector2(860, 60), 36, Theme.Accent, bold: true);
        ui.Label("_missionRewardWord", m, "Reward", Center, new Vector2(-330, 270), new Vector2(200, 70), 40, Theme.TextMuted, TextAlignment.Left);
        ui.Icon("_missionRewardCoin", m, Center, new Vector2(-175, 270), 60, Icons.Coin, Theme.Gold);
        var reward = ui.Label(nameof(GameManager.missionRewardText), m, "", Center, new Vector2(-60, 270), new Vector2(160, 70), 48, Theme.Gold, TextAlignment.Left, bold: true);
        // The button's own text stays empty because its word, coin and price are three children,
        // placed from the button's centre. They run from -145 to 160 within a half width of 170,
        // so a wider price needs a wider button.
        var skip = ui.Button(nameof(GameManager.skipMissionButton), m, "", Center, new Vector2(250, 270), new Vector2(340, 100), Theme.Warm);
        ui.Label("_skipMissionWord", skip.transform, "Skip", Center, new Vector2(-75, 0), new Vector2(140, 80), 44, Theme.TextDark, bold: true);
        ui.Icon("_skipMissionCoin", skip.transform, Center, new Vector2(25, 0), 50, Icons.Coin, Theme.Gold);
        var skipPrice = ui.Label(nameof(GameManager.skipMissionPriceText), skip.transform, "", Center, new Vector2(105, 0), new Vector2(110, 80), 44, Theme.TextDark, TextAlignment.Left, bold: true);
        var rate = ui.Button(nameof(GameManager.rateGameButton), m, "Rate the game", Center, new Vector2(0, 155), new Vector2(460, 90), Theme.Violet, 40, icon: Icons.Star);
        // Rating and Back are hidden separately from the holder, because the card is also shown
        // without them; whoever opens it decides whether they appear.
        rate.Hide();
        // Back stands below the card, whose lower edge is at 360 - 270 = 90, at the same offset as
        // in the shops menu and the rewards panel.
        var back = ui.Button(nameof(GameManager.backFromMissionsButton), m, "Back", Center, new Vector2(0, -420), ButtonSizes.Small, Theme.PanelRaised, 48, icon: Icons.Back);
        back.Hide();
        return new MissionsPanelWidgets(holder, title, info, progress, reward, skip, skipPrice, rate, back);
    }
}
