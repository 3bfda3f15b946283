/*
 * Builds the login reward's panel under one inactive holder and returns only what changes or is
 * pressed: the coin count, the waiting time and Back. Both texts start empty and must be filled by
 * the code that receives the widgets.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>The login reward's panel: what the next reward pays and how long it still takes.</summary>
internal static class RewardsPanelBuilder
{
    public static RewardsPanelWidgets Build(UiBuilder ui)
    {
        var holder = ui.Holder(nameof(GameManager.rewardsHolder), active: false);
        var r = holder.transform;
        ui.Label("_rewardsTitle", r, "Login reward", Center, new Vector2(0, 600), new Vector2(900, 120), 86, Theme.TextLight, bold: true);
        ui.Label("_rewardsNote", r, "Come back and play Endless: each reward is\nbigger than the last, and waits a little longer.", Center, new Vector2(0, 460), new Vector2(900, 120), 38, Theme.TextMuted);
        ui.Panel("_rewardsCard", r, Center, new Vector2(0, 120), new Vector2(900, 480), Theme.Panel);
        ui.Label("_nextRewardWord", r, "Next reward", Center, new Vector2(0, 300), new Vector2(800, 70), 44, Theme.TextMuted);
        ui.Icon("_nextRewardCoin", r, Center, new Vector2(-110, 200), 110, Icons.Coin, Theme.Gold);
        // Left aligned from -60, next to the coin's right edge at -55, so the number stays beside
        // the coin however many digits it has.
        var coins = ui.Label(nameof(GameManager.coinRewardText), r, "", Center, new Vector2(70, 200), new Vector2(260, 130), 110, Theme.Gold, TextAlignment.Left, bold: true);
        ui.Label("_rewardWaitWord", r, "Ready in", Center, new Vector2(0, 70), new Vector2(800, 70), 44, Theme.TextMuted);
        // The box reaches down to -115, just inside the card's lower edge at 120 - 240 = -120; a
        // taller text would need a taller card.
        var wait = ui.Label(nameof(GameManager.timeTillRewardText), r, "", Center, new Vector2(0, -40), new Vector2(860, 150), 54, Theme.TextLight, bold: true);
        var back = ui.Button(nameof(GameManager.backFromRewardsButton), r, "Back", Center, new Vector2(0, -420), ButtonSizes.Small, Theme.PanelRaised, 48, icon: Icons.Back);
        return new RewardsPanelWidgets(holder, coins, wait, back);
    }
}
