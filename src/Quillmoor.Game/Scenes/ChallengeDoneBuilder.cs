/*
 * Builds the card for a finished challenge, where the trim and wording are fixed and only the
 * holder and the empty reward label are returned, for the amount to be set later.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>The celebration of a completed challenge with the coins it paid.</summary>
internal static class ChallengeDoneBuilder
{
    public static ChallengeDoneWidgets Build(UiBuilder ui)
    {
        var holder = ui.CardPanel(nameof(GameManager.challengeDoneHolder), "_challengeDone", new Vector2(0, 170), new Vector2(1000, 760));
        var h = holder.transform;
        ui.Icon("_challengeDoneBolt", h, Center, new Vector2(0, 420), 240, Icons.Bolt, Theme.Gold);
        ui.Label("_challengeDoneTitle", h, "Challenge complete!", Center, new Vector2(0, 200), new Vector2(960, 130), 92, Theme.TextLight, bold: true);
        ui.Icon("_challengeRewardCoin", h, Center, new Vector2(-190, 20), 120, Icons.Coin, Theme.Gold);
        // Left alignment keeps the number beside the coin however many digits it has: the coin
        // ends at -130 and this box starts at -110. Together they span -250 to 250, so move both
        // to keep the pair centred.
        var reward = ui.Label(nameof(GameManager.challengeRewardText), h, "", Center, new Vector2(70, 20), new Vector2(360, 170), 140, Theme.Gold, TextAlignment.Left, bold: true);
        ui.Label("_challengeRewardNote", h, "coins earned", Center, new Vector2(0, -120), new Vector2(800, 70), 44, Theme.TextMuted);
        return new ChallengeDoneWidgets(holder, reward);
    }
}
