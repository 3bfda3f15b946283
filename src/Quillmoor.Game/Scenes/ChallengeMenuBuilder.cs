using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The challenge menu: six start buttons, each with its lock and its tick laid over it (a cover that also takes the
/// press, so a locked or finished challenge cannot be started), the back button and the running challenge's label;
/// and the panel that celebrates a completed challenge.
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

    public static void Build(UiBuilder ui, GameManager gm)
    {
        // A frame a little shorter than the screen, so Back can be placed from its bottom edge.
        gm.challengesHolder = ui.Group(nameof(GameManager.challengesHolder), null, Center, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, FrameHeight), active: false);
        var t = gm.challengesHolder.transform;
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
        (gm.seconds20ChallengeButton, gm.seconds15ChallengeButton, gm.seconds10ChallengeButton) = (buttons[0], buttons[1], buttons[2]);
        (gm.grade1NoFailChallengeButton, gm.grade2NoFailChallengeButton, gm.grade3NoFailChallengeButton) = (buttons[3], buttons[4], buttons[5]);
        (gm.seconds15LockedImage, gm.seconds10LockedImage) = (locks[1]!, locks[2]!);
        (gm.grade2LockedImage, gm.grade3LockedImage) = (locks[4]!, locks[5]!);
        (gm.seconds20DoneImage, gm.seconds15DoneImage, gm.seconds10DoneImage) = (ticks[0], ticks[1], ticks[2]);
        (gm.grade1DoneImage, gm.grade2DoneImage, gm.grade3DoneImage) = (ticks[3], ticks[4], ticks[5]);
        gm.backFromChallengeButton = ui.Button(nameof(GameManager.backFromChallengeButton), t, "Back", Bottom, new Vector2(0, FrameHeight / 2 - 620), new Vector2(300, 120), Theme.PanelRaised, 48, icon: Icons.Back);

        // In the top bar, where the best score stands in Endless mode and the level in Level mode.
        gm.challengeInfoText = ui.Label(nameof(GameManager.challengeInfoText), null, "", Top, new Vector2(0, -90), new Vector2(400, 90), 54, Theme.TextLight, bold: true);
        gm.challengeInfoText.Hide();
    }

    /// <summary>
    /// A pill laid over a start button, in the button's place and with its name, marked by a lock or a tick where
    /// the button has its icon: it shows the challenge's state and takes the presses the button would.
    /// </summary>
    private static Image Cover(UiBuilder ui, string name, Engine.Transform parent, Vector2 position, Color color, string icon, Color ink, string challenge,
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

    /// <summary>The celebration of a completed challenge with the coins it paid.</summary>
    public static void BuildCompletionPanel(UiBuilder ui, GameManager gm)
    {
        gm.challengeDoneHolder = ui.Holder(nameof(GameManager.challengeDoneHolder), active: false);
        var h = gm.challengeDoneHolder.transform;
        ui.Cover("_challengeDoneDim", h, Theme.Overlay);
        ui.Panel("_challengeDoneCard", h, Center, new Vector2(0, 170), new Vector2(1000, 760), Theme.Panel);
        ui.Icon("_challengeDoneBolt", h, Center, new Vector2(0, 420), 240, Icons.Bolt, Theme.Gold);
        ui.Label("_challengeDoneTitle", h, "Challenge complete!", Center, new Vector2(0, 200), new Vector2(960, 130), 92, Theme.TextLight, bold: true);
        ui.Icon("_challengeRewardCoin", h, Center, new Vector2(-190, 20), 120, Icons.Coin, Theme.Gold);
        gm.challengeRewardText = ui.Label(nameof(GameManager.challengeRewardText), h, "", Center, new Vector2(70, 20), new Vector2(360, 170), 140, Theme.Gold, TextAlignment.Left, bold: true);
        ui.Label("_challengeRewardNote", h, "coins earned", Center, new Vector2(0, -120), new Vector2(800, 70), 44, Theme.TextMuted);
    }
}
