using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The challenge menu: six start buttons, each with its lock and its tick laid over it (a cover that also takes the
/// press, so a locked or finished challenge cannot be started), the back button and the running challenge's label.
/// </summary>
internal static class ChallengeMenuBuilder
{
    private static readonly Vector2 ButtonSize = new(620, 130);
    private const float FrameHeight = 1560;
    private static readonly Color LockCover = Color.FromHex(0x1C2638);
    private static readonly Color DoneCover = Color.FromHex(0x226F66);

    private sealed record Entry(string Button, string Name, string? Locked, string Done);

    private static readonly Entry[] Entries =
    [
        new(nameof(GameManager.seconds20ChallengeButton), "20 seconds", null, nameof(GameManager.seconds20DoneImage)),
        new(nameof(GameManager.seconds15ChallengeButton), "15 seconds", nameof(GameManager.seconds15LockedImage), nameof(GameManager.seconds15DoneImage)),
        new(nameof(GameManager.seconds10ChallengeButton), "10 seconds", nameof(GameManager.seconds10LockedImage), nameof(GameManager.seconds10DoneImage)),
        new(nameof(GameManager.grade1NoFailChallengeButton), "No fail I", null, nameof(GameManager.grade1DoneImage)),
        new(nameof(GameManager.grade2NoFailChallengeButton), "No fail II", nameof(GameManager.grade2LockedImage), nameof(GameManager.grade2DoneImage)),
        new(nameof(GameManager.grade3NoFailChallengeButton), "No fail III", nameof(GameManager.grade3LockedImage), nameof(GameManager.grade3DoneImage)),
    ];

    public static ChallengeMenuWidgets Build(UiBuilder ui)
    {
        // A frame a little shorter than the screen, so Back can be placed from its bottom edge.
        var holder = ui.Group(nameof(GameManager.challengesHolder), null, Center, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, FrameHeight), active: false);
        var t = holder.transform;
        ui.Label("_challengesTitle", t, "Challenges", Center, new Vector2(0, 700), new Vector2(800, 120), 90, Theme.TextLight, bold: true);
        ui.Label("_timedFamily", t, "Against the clock", Center, new Vector2(0, 585), new Vector2(800, 60), 40, Theme.TextMuted);
        ui.Label("_gradeFamily", t, "Without a single miss", Center, new Vector2(0, 45), new Vector2(800, 60), 40, Theme.TextMuted);
        var buttons = new Button[Entries.Length];
        var locks = new Image?[Entries.Length];
        var ticks = new Image[Entries.Length];
        for (var i = 0; i < Entries.Length; i++)
        {
            var (entry, timed) = (Entries[i], i < 3);
            // Each family's three buttons stand under its heading, in the order they open.
            var position = new Vector2(0, (timed ? 470 : -70) - (i % 3) * 160);
            buttons[i] = ui.Button(entry.Button, t, entry.Name, Center, position, ButtonSize, timed ? Theme.Accent : Theme.Violet, 52,
                timed ? Theme.TextDark : Theme.TextLight, timed ? Icons.Clock : Icons.Bolt);
            // A locked challenge opens when the one before it in its family is done, and says so.
            if (entry.Locked is { } lockName)
                locks[i] = Cover(ui, lockName, t, position, LockCover, Icons.Lock, Theme.TextMuted, entry.Name, OpensAfter(Entries[i - 1].Name));
            ticks[i] = Cover(ui, entry.Done, t, position, DoneCover, Icons.Check, Theme.TextLight, entry.Name);
            ticks[i].Hide();
        }
        var back = ui.Button(nameof(GameManager.backFromChallengeButton), t, "Back", Bottom, new Vector2(0, FrameHeight / 2 - 620), new Vector2(300, 120), Theme.PanelRaised, 48, icon: Icons.Back);

        // In the top bar, where the best score stands in Endless mode and the level in Level mode.
        var info = ui.Label(nameof(GameManager.challengeInfoText), null, "", Top, new Vector2(0, -90), new Vector2(400, 90), 54, Theme.TextLight, bold: true);
        info.Hide();
        return new ChallengeMenuWidgets(holder, buttons, locks, ticks, back, info);
    }

    /// <summary>
    /// A pill laid over a start button, in the button's place and with its name, marked by a lock or a tick where
    /// the button has its icon: it shows the challenge's state and takes the presses the button would.
    /// </summary>
    private static Image Cover(UiBuilder ui, string name, Transform parent, Vector2 position, Color color, string icon, Color ink, string challenge,
        string? hint = null)
    {
        var cover = ui.Panel(name, parent, Center, position, ButtonSize, color, ImageShape.Pill);
        ui.Icon("_" + name + "Icon", cover.transform, Center, new Vector2(-ButtonSize.X / 2 + ButtonSize.Y * 0.55f, 0), 76, icon, ink);
        if (hint is null)
        {
            ui.Label("_" + name + "Name", cover.transform, challenge, Center, Vector2.Zero, ButtonSize, 52, ink, bold: true);
            return cover;
        }
        ui.Label("_" + name + "Name", cover.transform, challenge, Center, new Vector2(30, 22), new Vector2(480, 64), 46, ink, bold: true);
        ui.Label("_" + name + "Hint", cover.transform, hint, Center, new Vector2(30, -32), new Vector2(480, 40), 30, ink);
        return cover;
    }

    public static string OpensAfter(string previous) => "Finish " + previous + " to open";
}
