using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>The pause menu over the dimmed game; the light shop is laid on its cover afterwards.</summary>
internal static class PauseMenuBuilder
{
    public static PauseMenuWidgets Build(UiBuilder ui)
    {
        var cover = ui.Cover(nameof(GameManager.missionPauseOverlayImage), null, Theme.Overlay);
        cover.Hide();
        // The overlay dims the game; the mission panel, the pause buttons and the light shop lie above it.
        var missions = MissionsPanelBuilder.Build(ui);

        var resume = ui.Button(nameof(GameManager.playAgainButton), null, "Resume", Center, new Vector2(0, -500), ButtonSizes.Wide, Theme.Accent, 60, Theme.TextDark, Icons.Play);
        // Lights hangs by its top edge from a height above the bottom edge, under Resume.
        var lights = ui.Button(nameof(GameManager.itemsButton), null, "Lights", Bottom, new Vector2(0, 340), ButtonSizes.Wide, Theme.Warm, 60, Theme.TextDark, Icons.Light);
        lights.gameObject.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1);
        // The way home stands apart at the foot of the menu, under Lights and clear of the steps, so it is not
        // pressed for Resume.
        var quitRun = ui.Button(nameof(GameManager.quitRunButton), null, GameManager.QuitRunText, Bottom, new Vector2(130, 100), new Vector2(460, 100), Theme.PanelRaised, 38, icon: Icons.Back);
        resume.Hide();
        lights.Hide();
        quitRun.Hide();
        return new PauseMenuWidgets(cover, missions, resume, lights, quitRun, UiBuilder.LabelOf(quitRun));
    }
}
