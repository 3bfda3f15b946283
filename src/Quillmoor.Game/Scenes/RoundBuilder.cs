using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>The in-game bars; they keep to the top and bottom bands that every maze is framed clear of, and start hidden.</summary>
internal static class RoundBuilder
{
    /// <summary>The round button in the top right corner (pause in play, the settings gear elsewhere), above the banners' lane.</summary>
    internal static readonly Vector2 CornerButtonPlace = new(-95, -80);

    public static RoundWidgets Build(UiBuilder ui)
    {
        var pause = ui.Button(nameof(GameManager.pauseButton), null, "", TopRight, CornerButtonPlace, new Vector2(120, 120), Theme.PanelRaised, icon: Icons.Pause, shape: ImageShape.Circle);
        var level = ui.Label(nameof(GameManager.currentLevelText), null, "", Top, new Vector2(0, -90), new Vector2(400, 90), 54, Theme.TextLight, bold: true);

        var stepsHolder = ui.Group(nameof(GameManager.stepsLeftHolder), null, BottomLeft, Vector2.Zero, new Vector2(40, 70), new Vector2(340, 260), active: false);
        var steps = ui.Panel("_stepsPill", stepsHolder.transform, BottomLeft, new Vector2(150, 60), new Vector2(300, 120), Theme.Panel, ImageShape.Pill);
        ui.Icon("_stepsIcon", steps.transform, Center, new Vector2(-90, 0), 72, Icons.Steps, Theme.Accent);
        var stepsLeft = ui.Label(nameof(GameManager.stepsLeftText), steps.transform, "0", Center, new Vector2(35, 0), new Vector2(170, 100), 60, Theme.TextLight, TextAlignment.Left, bold: true);
        var added = ui.Label(nameof(GameManager.addedStepsAnimationText), stepsHolder.transform, "", BottomLeft, new Vector2(100, 170), new Vector2(200, 80), 52, Theme.Accent, bold: true);
        added.Hide();
        // Beside the count, where the countdown stood before the round: low in the bottom band, under any player's head.
        var outOfSteps = ui.Label("_outOfStepsText", stepsHolder.transform, GameManager.OutOfStepsText, BottomLeft, new Vector2(490, 60), new Vector2(330, 60), 44, Theme.Rose, bold: true);
        outOfSteps.Hide();

        // The countdown bar hangs from the top of the bottom band, above the steps and the start button.
        var roundBar = ui.Group("_roundBar", null, Bottom, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1080, 300));
        var slider = ui.Panel(nameof(GameManager.timeLeftSlider), roundBar.transform, Top, new Vector2(0, -62), new Vector2(560, 26), Theme.Accent, ImageShape.Pill);
        slider.fillMethod = FillMethod.Horizontal;
        slider.raycastTarget = false;
        var timeLeft = ui.Label(nameof(GameManager.timeLeftText), slider.transform, "", Center, new Vector2(0, -108), new Vector2(200, 90), 64, Theme.TextLight, bold: true);
        slider.Hide();

        var start = ui.Button(nameof(GameManager.startRoundButton), null, "Go", BottomRight, new Vector2(-200, 130), new Vector2(280, 130), Theme.Warm, 60, Theme.TextDark, Icons.Play);
        // Why a try ended, in the bottom band beside the steps, where the start-round button stood before the round.
        var cause = ui.Panel("_deathCauseHolder", null, Bottom, new Vector2(170, 130), new Vector2(560, 100), Theme.Rose, ImageShape.Pill);
        cause.raycastTarget = false;
        var causeText = ui.Label("_deathCauseText", cause.transform, "", Center, Vector2.Zero, new Vector2(540, 90), 44, Theme.TextDark, bold: true);
        cause.Hide();
        pause.Hide();
        level.Hide();
        start.Hide();
        return new RoundWidgets(pause, level, stepsHolder, stepsLeft, added, outOfSteps, slider, timeLeft, start, cause.gameObject, causeText);
    }
}
