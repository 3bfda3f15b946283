/*
 * Lays out the continue card once, while the scene is built, and returns its parts as one record
 * that GameSceneBuilder passes to the game manager's Bind. The parts all hang under the card's
 * holder, so they show and hide with it. No countdown or click handler is attached here.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>The offer to carry an Endless run on after a death, for coins or a video, while its timer runs.</summary>
internal static class ContinueOfferBuilder
{
    public static ContinueOfferWidgets Build(UiBuilder ui)
    {
        var holder = ui.CardPanel(nameof(GameManager.continueHolder), "_continue", new Vector2(0, 30), new Vector2(900, 960));
        var c = holder.transform;
        ui.Label("_continueTitle", c, "Continue?", Center, new Vector2(0, 420), new Vector2(800, 130), 96, Theme.TextLight, bold: true);
        var slider = ui.Panel(nameof(GameManager.continueTimerSlider), c, Center, new Vector2(0, 270), new Vector2(700, 34), Theme.Warm, ImageShape.Pill);
        slider.fillMethod = FillMethod.Horizontal;
        var timer = ui.Label(nameof(GameManager.continueTimerText), c, "7", Center, new Vector2(0, 180), new Vector2(200, 100), 70, Theme.TextLight, bold: true);
        // The price comes from GameManager.ContinuePrice, so the label follows when that value
        // changes.
        var coins = ui.Button(nameof(GameManager.continueWithCoinsButton), c, NumberText.Of(GameManager.ContinuePrice) + " coins", Center, new Vector2(0, 10), ButtonSizes.Wide, Theme.Gold, 56, Theme.TextDark, Icons.Coin);
        var video = ui.Button(nameof(GameManager.continueWithVideoAdButton), c, "Watch video", Center, new Vector2(0, -170), ButtonSizes.Wide, Theme.Accent, 56, Theme.TextDark, Icons.Play);
        var no = ui.Button(nameof(GameManager.noContinueButton), c, "No thanks", Center, new Vector2(0, -360), ButtonSizes.Small, Theme.PanelRaised, 44);
        // The three buttons share one type, so swapping them here would still compile and bind an
        // answer to the wrong button.
        return new ContinueOfferWidgets(holder, slider, timer, coins, video, no);
    }
}
