using Quillmoor.Game.Audio;
using Quillmoor.Game.Shops;

namespace Quillmoor.Game.Tests.Audio;

/// <summary>
/// What the player hears: which buttons click, the sound switch silencing every effect, and the music across tries
/// (quiet after a death, stopped by a new best, carried by the one sound player through every reload).
/// </summary>
public sealed class SoundTests
{
    /// <summary>One hop forward to the end platform; a hop to the left falls off.</summary>
    private const string OneHop = "countdown 5\nsteps 3\ngrid\nE\nS\n";

    /// <summary>Two hops forward to the end platform with a coin on the way.</summary>
    private const string CoinOnTheWay = "countdown 5\nsteps 9\ngrid\nE\no\nS\n";

    private static readonly string[] IntoEndless = ["click playButton", "click endlessGameButton"];
    private static readonly string[] IntoThePause = [.. IntoEndless, "click pauseButton"];
    private static readonly string[] IntoTheItemShop = [.. IntoThePause, "click itemsButton"];
    private static readonly string[] IntoTheChallenges = ["click playButton", "click challengeButton"];

    /// <summary>Endless: one maze cleared, then off the side of the next once its countdown has run out.</summary>
    private static readonly string[] OffTheSecondMaze = [.. IntoEndless, "solve", "wait 6", "key A"];

    /// <summary>The continue offer after a run that scored, with the coins to pay for it.</summary>
    private static readonly string[] AtTheContinueOffer = ["set Coins 25", .. OffTheSecondMaze, "wait 4"];

    /// <summary>A returning player on the start screen, past the tutorial, with the policies accepted; the music is playing.</summary>
    private static Scenario ReturningPlayer(string maze = OneHop, params string[] profile)
    {
        var game = new Scenario(mazes: TestMazes.WithPool("easy1", maze));
        // Mission 9 waits for nothing in play, so no mission pays coins or opens a panel on the way.
        game.Run(["click acceptPolicyButton", "set TutorialDone 1", "set missionNumber 9", .. profile]);
        return game;
    }

    private static SoundManager Sound(Scenario game) => game.Driver.Runtime.InstanceOf<SoundManager>()!;

    /// <summary>Plays <paramref name="way"/> and presses <paramref name="button"/>; the sounds asked for by that press alone.</summary>
    private static IReadOnlyList<string> SoundsOfPressing(string button, string[] way)
    {
        using var game = ReturningPlayer(profile: way);
        game.Dump();
        game.Run($"click {button}");
        return game.Dump().Sounds();
    }

    public static TheoryData<string, string[]> ClickingButtons()
    {
        var data = new TheoryData<string, string[]>
        {
            { "playButton", [] },
            { "endlessGameButton", ["click playButton"] },
            { "levelGameButton", ["click playButton"] },
            { "challengeButton", ["click playButton"] },
            { "backFromPlayButton", ["click playButton"] },
            { "seconds20ChallengeButton", IntoTheChallenges },
            { "seconds15ChallengeButton", ["set 20SecondsChallenge 3", .. IntoTheChallenges] },
            { "seconds10ChallengeButton", ["set 15SecondsChallenge 4", .. IntoTheChallenges] },
            { "grade1NoFailChallengeButton", IntoTheChallenges },
            { "grade2NoFailChallengeButton", ["set grade1Challenge 4", .. IntoTheChallenges] },
            { "grade3NoFailChallengeButton", ["set grade2Challenge 6", .. IntoTheChallenges] },
            { "backFromChallengeButton", IntoTheChallenges },
            { "pauseButton", IntoEndless },
            { "itemsButton", IntoThePause },
            { "backFromItemsShopButton", IntoTheItemShop },
            { "continueWithCoinsButton", AtTheContinueOffer },
            { "continueWithVideoAdButton", [.. AtTheContinueOffer[..^2], "ad ready", .. AtTheContinueOffer[^2..]] },
            { "moreShopsButton", [] },
            { "backFromMoreShopsButton", ["click moreShopsButton"] },
            { "characterShopButton", ["click moreShopsButton"] },
            { "backFromPlayerShopButton", ["click moreShopsButton", "click characterShopButton"] },
            { "upgradesShopButton", ["click moreShopsButton"] },
            { "backFromUpgradesShopButton", ["click moreShopsButton", "click upgradesShopButton"] },
            { "missionsButton", ["click moreShopsButton"] },
            { "backFromMissionsButton", ["click moreShopsButton", "click missionsButton"] },
            { "skipMissionButton", ["set Coins 100", "click moreShopsButton", "click missionsButton"] },
            { "rewardsButton", ["click moreShopsButton"] },
            { "backFromRewardsButton", ["click moreShopsButton", "click rewardsButton"] },
        };
        // Every character, owned: the shop opens scrolled to it, another is put in use, and it is viewed again and selected.
        for (var n = 1; n <= 12; n++)
        {
            // Those owned from the start have no purchase to record.
            string[] owned = CharacterShop.Of(n).UnlockKey is { } unlock ? [$"set {unlock} 1"] : [];
            data.Add($"player{n:000}SelectButton", [.. owned, $"set Player {n}", "click moreShopsButton",
                "click characterShopButton", $"set Player {(n == 1 ? 2 : 1)}", $"click player{n:000}Button"]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ClickingButtons))]
    public void A_menu_button_clicks_when_pressed(string button, string[] way)
    {
        Assert.Equal(1, SoundsOfPressing(button, way).Count(s => s == "ButtonClickSound"));
    }

    public static TheoryData<string, string[], string[]> ButtonsWithoutAClick() => new()
    {
        { "soundButton", [], ["BgSoundStop"] },
        { "playAgainButton", IntoThePause, [] },
        { "startRoundButton", [.. IntoEndless, "wait 3.8"], [] },
        { "noContinueButton", ["set Highscore 50", .. AtTheContinueOffer], [] },
        { "highscoreButton", [], [] },
        { "closeLeaderboardButton", ["click highscoreButton"], [] },
        { "player002Button", ["click moreShopsButton", "click characterShopButton"], [] },
        { "spotLightButton", IntoTheItemShop, [] },
        { "stringLightButton", IntoTheItemShop, [] },
        { "bulletLightButton", IntoTheItemShop, [] },
        { "startTutorialButton", ["set TutorialDone 0", "click playButton"], [] },
        { "downloadGameButton", ["set Highscore 5", "restart"], [] },
        { "instagramButton", ["set Highscore 7", "set DownloadGame001 1", "restart"], [] },
        { "facebookButton", ["set Highscore 10", "set DownloadGame001 1", "set instagram 1", "restart"], [] },
        { "rateGameButton", ["set missionNumber 4", "click moreShopsButton", "click missionsButton"], [] },
        { "tolvanePolicyButton", ["set acceptPolicy 0", "restart"], [] },
        { "admobPolicyButton", ["set acceptPolicy 0", "restart"], [] },
        { "enginePolicyButton", ["set acceptPolicy 0", "restart"], [] },
        // A purchase sounds its own sound when it goes through, and nothing when the coins are too few.
        { "buyStepsButton", ["set Coins 8", .. IntoTheItemShop], ["ItemBuySound"] },
        { "buyStepsButton", ["set Coins 7", .. IntoTheItemShop], [] },
        { "mazeLightButton", ["set Coins 100", .. IntoTheItemShop], ["ItemBuySound"] },
        { "spotLightUpgradeBuyButton", ["set Coins 1000", "click moreShopsButton", "click upgradesShopButton"], ["UpgradeBuySound"] },
        { "spotLightUpgradeBuyButton", ["set Coins 0", "click moreShopsButton", "click upgradesShopButton"], [] },
        { "player002BuyButton", ["set Coins 10000", "set Player 2", "click moreShopsButton", "click characterShopButton"], ["UpgradeBuySound"] },
        { "player002BuyButton", ["set Coins 0", "set Player 2", "click moreShopsButton", "click characterShopButton"], [] },
        // A skip the coins do not reach is not carried out.
        { "skipMissionButton", ["set Coins 0", "click moreShopsButton", "click missionsButton"], [] },
    };

    [Theory]
    [MemberData(nameof(ButtonsWithoutAClick))]
    public void Other_buttons_make_no_click(string button, string[] way, string[] heard)
    {
        Assert.Equal(heard, SoundsOfPressing(button, way));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_whole_game_sounds_every_effect_with_the_sound_on_and_none_with_it_off(int music)
    {
        using var game = ReturningPlayer(CoinOnTheWay, $"set Music {music}", "set Coins 40", "restart");
        var heard = new List<string>();
        void Play(params string[] lines)
        {
            game.Run(lines);
            heard.AddRange(game.Dump().Sounds());
        }

        // An Endless maze with its coin, then steps and a light bought, then a fall off the next maze and a new best.
        Play([.. IntoEndless, "solve"]);
        Play("click pauseButton", "click itemsButton", "click buyStepsButton", "click mazeLightButton", "click backFromItemsShopButton", "click playAgainButton");
        Play("wait 6", "key A", "wait 20");
        // A light upgrade and a character bought, then a challenge won.
        Play("set Coins 1000", "click moreShopsButton", "click upgradesShopButton", "click spotLightUpgradeBuyButton", "click backFromUpgradesShopButton");
        Play("click characterShopButton", "click player002Button", "click player002BuyButton", "click backFromPlayerShopButton", "click backFromMoreShopsButton");
        Play(["set 20SecondsChallenge 2", .. IntoTheChallenges, "click seconds20ChallengeButton", "solve"]);

        string[] effects = ["ButtonClickSound", "JumpSoundPlay", "CoinSoundPlay", "WinSoundPlay", "ItemBuySound", "GameOverSoundPlay",
            "NewHighscoreSound", "UpgradeBuySound"];
        if (music == 1) Assert.Empty(effects.Except(heard));
        else Assert.Empty(heard);
    }

    [Fact]
    public void With_the_switch_off_the_sound_player_itself_plays_nothing_asked_of_it_but_still_stops_the_music()
    {
        using var game = ReturningPlayer();
        var sound = Sound(game);
        game.Run("set Music 0");
        game.Dump();

        sound.JumpSoundPlay(); sound.CoinSoundPlay(); sound.WinSoundPlay(); sound.GameOverSoundPlay(); sound.ButtonClickSound();
        sound.UpgradeBuySound(); sound.ItemBuySound(); sound.NewHighscoreSound(); sound.Fanfare(); sound.ReduceBGVolume();
        Assert.Empty(game.Dump().Sounds());
        Assert.True(sound.IsBGPlaying());

        sound.BgSoundStop();
        Assert.Equal(["BgSoundStop"], game.Dump().Sounds());
        Assert.False(sound.IsBGPlaying());
        sound.ResumeMusic();
        sound.BgSoundPlay();
        Assert.Empty(game.Dump().Sounds());
        Assert.False(sound.IsBGPlaying());
    }

    [Fact]
    public void Dying_lowers_the_music_and_the_next_try_raises_it_again_without_restarting_it()
    {
        using var run = new EndlessRun(OneHop, before: "set Highscore 50");
        var music = Sound(run.Scenario).bgSound;
        run.StartRound();
        run.Dump();

        run.Run("key A");
        run.FramesUntil(() => run.Player.playerDied, 180);
        Assert.Equal(["JumpSoundPlay", "ReduceBGVolume", "GameOverSoundPlay"], run.Dump().Sounds());
        Assert.True(music.isPlaying);
        Assert.Equal(SoundManager.QuietMusicVolume, music.volume);

        var before = run.Game;
        run.FramesUntil(() => run.Scenario.Driver.Game != before, 300);
        run.Frames(1);
        Assert.Equal(["IncreaseBGVolume"], run.Dump().Sounds());
        Assert.Same(music, Sound(run.Scenario).bgSound);
        Assert.True(music.isPlaying);
        Assert.Equal(SoundManager.NormalMusicVolume, music.volume);
    }

    public static TheoryData<string[]> Celebrations() => new()
    {
        // A new best score at the end of an Endless run.
        { ["set Coins 0", .. OffTheSecondMaze, "wait 6"] },
        // The last maze of a challenge cleared.
        { ["set 20SecondsChallenge 2", .. IntoTheChallenges, "click seconds20ChallengeButton", "solve"] },
    };

    [Theory]
    [MemberData(nameof(Celebrations))]
    public void A_celebration_stops_the_music_and_the_next_try_plays_it_from_the_beginning(string[] way)
    {
        using var game = ReturningPlayer();
        var music = Sound(game).bgSound;
        game.Dump();

        game.Run(way);
        var celebrated = game.Dump().Sounds();
        Assert.Equal(["BgSoundStop", "NewHighscoreSound"], celebrated.SkipWhile(s => s != "BgSoundStop"));
        Assert.False(music.isPlaying);

        var before = game.Driver.Game;
        game.Run("wait 9");
        Assert.NotSame(before, game.Driver.Game);
        Assert.Equal(["BgSoundPlay"], game.Dump().Sounds());
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void A_try_with_the_sound_switched_off_ends_in_a_reload_that_keeps_the_music_stopped()
    {
        using var game = ReturningPlayer(profile: "set Highscore 50");
        game.Run("click soundButton");
        game.Dump();

        var before = game.Driver.Game;
        game.Run([.. IntoEndless, "wait 6", "key A", "wait 5"]);
        var reloaded = game.Dump();
        Assert.NotSame(before, game.Driver.Game);
        Assert.Empty(reloaded.Sounds());
        Assert.False(Sound(game).IsBGPlaying());
        Assert.False(reloaded.Visible("soundOnImage"));
        Assert.True(reloaded.Visible("soundOffImage"));
    }

    [Fact]
    public void The_sound_player_of_a_reloaded_scene_removes_itself_and_the_music_plays_on()
    {
        using var game = ReturningPlayer();
        var survivor = Sound(game);
        game.Dump();
        var builtWithTheReload = new List<SoundManager>();
        game.Driver.Runtime.SceneLoaded += scene => builtWithTheReload.AddRange(scene.FindAll<SoundManager>().Where(s => s != survivor));
        game.Run([.. IntoEndless, "wait 6", "key A", "wait 5"]);

        var second = Assert.Single(builtWithTheReload);
        Assert.True(second.gameObject.IsDestroyed);
        Assert.Same(survivor, Sound(game));
        Assert.Same(survivor, Assert.Single(game.Driver.Runtime.ActiveScene!.FindAll<SoundManager>()));
        Assert.True(survivor.IsBGPlaying());
        var heard = game.Dump().Sounds();
        Assert.DoesNotContain("BgSoundStop", heard);
        Assert.DoesNotContain("BgSoundPlay", heard);
    }
}
