namespace Quillmoor.Game.Tests;

/// <summary>Widget names of the screens, as the scene lays them out.</summary>
internal static class Screens
{
    public static readonly string[] StartScreen =
        { "quillmoorLogo", "playButton", "moreShopsButton", "highscoreButton", "soundButton", "nextRewardText" };

    public static readonly string[] ModeChoice = { "endlessGameButton", "levelGameButton", "challengeButton", "backFromPlayButton" };

    public static readonly string[] Prompts = { "downloadGameButton", "instagramButton", "facebookButton" };
}
