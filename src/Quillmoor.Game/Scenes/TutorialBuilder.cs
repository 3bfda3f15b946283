using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>The tutorial's panel, its two arrows and the lights hint.</summary>
internal static class TutorialBuilder
{
    /// <summary>
    /// What teaches a new player: a card over the empty upper part of the first maze's view (that maze starts low on
    /// the screen and runs four rows up, so it stays in view to be studied), arrows with the keys and swipes that hop,
    /// and a hint pointing at the pause button, behind which the lights are sold.
    /// </summary>
    public static TutorialWidgets Build(UiBuilder ui)
    {
        // The card hangs under the top bar and shrinks towards it, away from the maze.
        var holder = ui.Group(nameof(GameManager.tutorialHolder), null, Top, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1080, 720), active: false);
        var t = holder.transform;
        ui.Panel("_tutorialCard", t, Top, new Vector2(0, -445), new Vector2(940, 520), Theme.Panel);
        ui.Label("_tutorialTitle", t, "Remember the tiles!", Top, new Vector2(0, -250), new Vector2(880, 90), 62, Theme.TextLight, bold: true);
        var card = ui.Label(nameof(GameManager.tutorialText), t, TutorialTexts.Card(Key.W, Key.A, Key.S, Key.D),
            Top, new Vector2(0, -410), new Vector2(880, 220), 38, Theme.TextMuted);
        var start = ui.Button(nameof(GameManager.startTutorialButton), t, "Got it", Top, new Vector2(0, -615), new Vector2(420, 120), Theme.Accent, 56, Theme.TextDark, Icons.Check);

        var (forward, forwardText) = Hint(ui, "tutorialSwipeArrow", Icons.ArrowUp, TutorialTexts.Forward(Key.W));
        var (left, leftText) = Hint(ui, "tutorialSwipeLeftArrow", Icons.ArrowLeft, TutorialTexts.Left(Key.A));
        var lights = ui.Panel(nameof(GameManager.tutorialLightsImage), null, TopRight, new Vector2(-330, -250), new Vector2(620, 150), Theme.Warm, ImageShape.Rounded);
        lights.raycastTarget = false;
        ui.Icon("_tutorialLightsIcon", lights.transform, Center, new Vector2(-240, 0), 100, Icons.Light, Theme.TextDark);
        ui.Label("_tutorialLightsText", lights.transform, "Stuck? Pause: lights\nshow the tiles again", Center, new Vector2(50, 0), new Vector2(480, 130), 38, Theme.TextDark, bold: true);
        lights.Hide();
        return new TutorialWidgets(holder, card, start, forward, forwardText, left, leftText, lights);
    }

    /// <summary>
    /// A big arrow with the key and swipe it stands for, to the right of the first maze (which runs up and to the
    /// left of the start), so it covers none of it.
    /// </summary>
    private static (Image Arrow, Text Label) Hint(UiBuilder ui, string name, string icon, string text)
    {
        var hint = ui.Icon(name, null, Center, new Vector2(330, -120), 170, icon, Theme.TextLight);
        var label = ui.Label(name + "Text", hint.transform, text, Center, new Vector2(0, -150), new Vector2(380, 120), 40, Theme.TextLight, bold: true);
        hint.Hide();
        return (hint, label);
    }
}
