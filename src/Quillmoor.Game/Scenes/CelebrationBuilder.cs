/*
 * Builds the card for a new best score from fixed art and title, and hands back its holder with
 * the two labels that start empty, since their words are known only when a run ends.
 */
using System.Numerics;
using Quillmoor.Game.GameFlow;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>The celebration of a new best score at the end of an Endless run.</summary>
internal static class CelebrationBuilder
{
    public static CelebrationWidgets Build(UiBuilder ui)
    {
        var holder = ui.CardPanel(nameof(GameManager.newHighscoreHolder), "_highscore", new Vector2(0, 125), new Vector2(960, 900));
        var h = holder.transform;
        ui.Icon("_highscoreTrophy", h, Center, new Vector2(0, 420), 260, Icons.Trophy, Theme.Gold);
        ui.Label("_highscoreTitle", h, "New best!", Center, new Vector2(0, 200), new Vector2(900, 130), 100, Theme.TextLight, bold: true);
        // Centred at 30 and 180 high, the score spans -60 to 120, which keeps it below the title's
        // box, whose lower edge is at 135.
        var score = ui.Label(nameof(GameManager.newHighscoreText), h, "", Center, new Vector2(0, 30), new Vector2(600, 180), 160, Theme.Gold, bold: true);
        var uploaded = ui.Label(nameof(GameManager.uploadedToLeaderboardText), h, "", Center, new Vector2(0, -200), new Vector2(900, 200), 44, Theme.TextMuted);
        return new CelebrationWidgets(holder, score, uploaded);
    }
}
