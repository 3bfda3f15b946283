/*
 * Builds the start screen's widgets under the canvas root and returns them in one
 * StartScreenWidgets record. Build places the logo, Play and the reward line itself, uses
 * RoundButton for the bottom row and the links, and takes the statistics button from
 * StatisticsBuilder. It only lays things out: the buttons get no click handlers here.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>The start screen: the logo, Play, the row of round buttons with the links in the leaderboard's place, and the reward line.</summary>
internal static class StartScreenBuilder
{
    /// <summary>The round buttons stand in a row measured from the bottom edge.</summary>
    private const float RowY = 730f;

    public static StartScreenWidgets Build(UiBuilder ui)
    {
        // A clear panel that only groups the mark, title and tagline, so they move and hide as
        // one; it is no raycast target, so it catches no presses.
        var logo = ui.Panel(nameof(GameManager.quillmoorLogo), null, Top, new Vector2(0, -440), new Vector2(860, 420), Color.Clear);
        logo.raycastTarget = false;
        ui.Icon("_logoMark", logo.transform, Center, new Vector2(0, 110), 170, Icons.Maze, Theme.Accent);
        ui.Label("_logoTitle", logo.transform, "Quillmoor", Center, new Vector2(0, -40), new Vector2(860, 150), 132, Theme.TextLight, bold: true);
        ui.Label("_logoTagline", logo.transform, "Study the maze. Cross it from memory.", Center, new Vector2(0, -140), new Vector2(860, 60), 38, Theme.TextMuted);

        var play = ui.Button(nameof(GameManager.playButton), null, "Play", Center, new Vector2(0, 40), new Vector2(640, 190), Theme.Accent, 84, Theme.TextDark, Icons.Play);

        var moreShops = RoundButton(ui, nameof(GameManager.moreShopsButton), -300, Theme.PanelRaised, Icons.Shop);
        var highscore = RoundButton(ui, nameof(GameManager.highscoreButton), 0, Theme.PanelRaised, Icons.Trophy);
        // Made without an icon, because the two images below lie on it in the same place. Only the
        // "on" image starts visible.
        var sound = RoundButton(ui, nameof(GameManager.soundButton), 300, Theme.PanelRaised, null);
        var soundOn = ui.Icon(nameof(GameManager.soundOnImage), sound.transform, Center, Vector2.Zero, 100, Icons.SoundOn, Theme.TextLight);
        var soundOff = ui.Icon(nameof(GameManager.soundOffImage), sound.transform, Center, Vector2.Zero, 100, Icons.SoundOff, Theme.TextMuted);
        soundOff.Hide();

        // The three outgoing links share the leaderboard button's place; at most one is shown.
        var downloadGame = RoundButton(ui, nameof(GameManager.downloadGameButton), 0, Theme.Violet, Icons.Gift);
        var instagram = RoundButton(ui, nameof(GameManager.instagramButton), 0, Theme.Rose, Icons.Camera);
        var facebook = RoundButton(ui, nameof(GameManager.facebookButton), 0, Theme.AccentDark, Icons.Friends);

        var statistics = StatisticsBuilder.BuildButton(ui);

        var nextReward = ui.Label(nameof(GameManager.nextRewardText), null, "", Center, new Vector2(0, -430), new Vector2(900, 70), 42, Theme.TextMuted);
        // The arguments are positional and many share a type, so swapping two buttons here would
        // still compile.
        return new StartScreenWidgets(logo, play, moreShops, highscore, sound, soundOn, soundOff, downloadGame, instagram, facebook, statistics, nextReward);
    }

    /// <summary>
    /// The empty label makes UiBuilder.Button centre the icon; a null icon leaves a plain disc.
    /// </summary>
    private static Button RoundButton(UiBuilder ui, string name, float x, Color color, string? icon) =>
        ui.Button(name, null, "", Bottom, new Vector2(x, RowY), ButtonSizes.Round, color, icon: icon, shape: ImageShape.Circle);
}
