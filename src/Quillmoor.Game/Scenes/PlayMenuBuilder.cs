/*
 * Builds the mode buttons straight on the canvas, with no holder of their own, and returns them
 * hidden. Showing the menu therefore means showing each button, not one parent.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Engine;
using Quillmoor.Game.GameFlow;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>The choice of a mode that Play opens in the start screen's place; it starts hidden.</summary>
internal static class PlayMenuBuilder
{
    public static PlayMenuWidgets Build(UiBuilder ui)
    {
        var endless = ui.Button(nameof(GameManager.endlessGameButton), null, "Endless", Center, new Vector2(0, 300), ButtonSizes.Wide, Theme.Accent, 64, Theme.TextDark, Icons.Infinity);
        var levels = ui.Button(nameof(GameManager.levelGameButton), null, "Levels", Center, new Vector2(0, 100), ButtonSizes.Wide, Theme.Warm, 64, Theme.TextDark, Icons.Flag);
        // A child of the Levels button, placed from its centre, so it moves and hides with the
        // button and is left out of the loop below.
        var levelsDone = ui.Label(nameof(GameManager.levelsDoneText), levels.transform, "", Center, new Vector2(200, 0), new Vector2(200, 80), 40, Theme.TextDark);
        var challenges = ui.Button(nameof(GameManager.challengeButton), null, "Challenges", Center, new Vector2(0, -100), ButtonSizes.Wide, Theme.Violet, 64, Theme.TextLight, Icons.Bolt);
        // Anchored to the bottom edge while the modes hang from the centre, so the gap between
        // them changes with the canvas height.
        var back = ui.Button(nameof(GameManager.backFromPlayButton), null, "Back", Bottom, new Vector2(0, 640), ButtonSizes.Small, Theme.PanelRaised, 48, icon: Icons.Back);
        foreach (var b in new Component[] { endless, levels, challenges, back }) b.Hide();
        return new PlayMenuWidgets(endless, levels, levelsDone, challenges, back);
    }
}
