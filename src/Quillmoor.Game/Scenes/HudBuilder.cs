using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Decor;
using Quillmoor.Game.GameFlow;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>Coins and best score along the top edge; they stay on every screen.</summary>
internal static class HudBuilder
{
    public static HudWidgets Build(UiBuilder ui)
    {
        var coins = ui.Panel("_coinsPill", null, TopLeft, new Vector2(190, -90), new Vector2(300, 104), Theme.Panel, ImageShape.Pill);
        ui.Icon("_coinIcon", coins.transform, Center, new Vector2(-95, 0), 70, Icons.Coin, Theme.Gold).gameObject.AddComponent(new UICoinScript());
        var coinsText = ui.Label(nameof(GameManager.coinsText), coins.transform, "0", Center, new Vector2(30, 0), new Vector2(180, 90), 52, Theme.TextLight, TextAlignment.Left, bold: true);

        // The best-score badge carries its trophy and its number; Level mode hides the whole badge.
        var badge = ui.Panel(nameof(GameManager.uiHighscore), null, TopRight, new Vector2(-320, -90), new Vector2(300, 104), Theme.Panel, ImageShape.Pill);
        // The trophy spins in the screen's plane: turned any way, its square stays inside the badge and left of the number.
        ui.Icon("_trophyIcon", badge.transform, Center, new Vector2(-100, 0), 64, Icons.Trophy, Theme.Warm).gameObject.AddComponent(new UIHighscoreScript());
        var best = ui.Label(nameof(GameManager.highscoreText), badge.transform, "0", Center, new Vector2(40, 0), new Vector2(180, 90), 52, Theme.TextLight, TextAlignment.Left, bold: true);
        return new HudWidgets(coinsText, badge, best);
    }
}
