/*
 * Clicks through the menus by script and compares the dump with the screens expected to show.
 * NotVisibleAs lists the names whose visibility differs from the one asked for, so an empty list
 * means that all of them match. Settings are stored in the profile and take effect through a
 * restart, which is also how the tests check that a choice is remembered. A dump takes the sounds
 * heard so far, so the tests on sound call it once beforehand to start from an empty list.
 */
using Quillmoor.Game.Audio;
using Quillmoor.Game.Headless;

namespace Quillmoor.Game.Tests.Menus;

/// <summary>The start screen, the Play menu, the more-shops panel, the consent panel and the sound switch, pressed as a player would.</summary>
public sealed class MenuTests
{
    /// <summary>A profile past the tutorial with the policies accepted: the start screen is free to press.</summary>
    private static Scenario ReturningPlayer(params string[] moreSettings)
    {
        var game = new Scenario();
        // The restart comes last so that the game starts up with the stored values, including
        // those the caller adds.
        game.Run(new[] { "set TutorialDone 1", "set acceptPolicy 1" }.Concat(moreSettings).Append("restart").ToArray());
        return game;
    }

    [Fact]
    public void Play_before_the_tutorial_goes_straight_into_Level_mode()
    {
        using var game = new Scenario();
        // Consent has to come first, since its panel covers the Play button. TutorialDone is left
        // unset, which sends Play past the mode choice.
        game.Run("click acceptPolicyButton", "click playButton");

        var dump = game.Dump();
        Assert.True(dump.Flag("levelGameStarted"));
        Assert.False(dump.Flag("endlessGameStarted"));
        Assert.Equal("Level 1", dump.Text("currentLevelText"));
        Assert.True(dump.Visible("currentLevelText"));
        Assert.True(dump.Visible("pauseButton"));
        Assert.Empty(dump.NotVisibleAs(false, Screens.ModeChoice));
        Assert.Empty(dump.NotVisibleAs(false, "highscoreText", "uiHighscore", "playButton"));
    }

    /// <summary>
    /// The stored level is shown as it is, so 37 reads "37 / 144".
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(37)]
    public void Play_after_the_tutorial_opens_the_mode_choice_with_the_levels_done(int level)
    {
        using var game = ReturningPlayer($"set level {level}");
        game.Run("click playButton");

        var dump = game.Dump();
        Assert.Empty(dump.NotVisibleAs(true, Screens.ModeChoice));
        Assert.Empty(dump.NotVisibleAs(false, Screens.StartScreen));
        Assert.Equal($"{level} / 144", dump.Text("levelsDoneText"));
        Assert.False(dump.Flag("levelGameStarted"));
        Assert.False(dump.Visible("pauseButton"));
    }

    [Theory]
    [InlineData("playButton", "endlessGameButton", "backFromPlayButton")]
    [InlineData("moreShopsButton", "moreShopsHolder", "backFromMoreShopsButton")]
    public void Coming_back_to_the_start_screen_leaves_the_link_prompt_hidden(string open, string panel, string back)
    {
        using var game = ReturningPlayer("set Highscore 5");
        // The prompt has to show at first, or finding it hidden later would prove nothing.
        Assert.True(game.Dump().Visible("downloadGameButton"));

        game.Run($"click {open}");
        var opened = game.Dump();
        Assert.True(opened.Visible(panel));
        Assert.Empty(opened.NotVisibleAs(false, Screens.StartScreen));
        Assert.Empty(opened.NotVisibleAs(false, Screens.Prompts));

        game.Run($"click {back}");
        var returned = game.Dump();
        Assert.False(returned.Visible(panel));
        Assert.Empty(returned.NotVisibleAs(true, Screens.StartScreen));
        // The start screen comes back whole but the prompts do not, so returning to it is not the
        // same as starting the game.
        Assert.Empty(returned.NotVisibleAs(false, Screens.Prompts));
    }

    /// <summary>
    /// With music on, both clicks are heard; with it off, neither is, so the Music setting silences
    /// button sounds too.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 0)]
    public void Endless_from_the_menu_starts_the_run_and_pays_the_first_login_reward(int music, int clicksHeard)
    {
        using var game = ReturningPlayer($"set Music {music}");
        game.Dump(); // a dump takes the sounds heard so far
        game.Run("click playButton", "click endlessGameButton");

        var dump = game.Dump();
        Assert.True(dump.Flag("endlessGameStarted"));
        Assert.False(dump.Flag("levelGameStarted"));
        Assert.Equal(1, dump.Stored("getFirstReward"));
        Assert.True(dump.Visible("pauseButton"));
        Assert.Empty(dump.NotVisibleAs(false, Screens.ModeChoice));
        Assert.Equal("0", dump.Text("highscoreText"));
        Assert.Equal(clicksHeard, dump.Sounds().Count(s => s == "ButtonClickSound"));
    }

    [Fact]
    public void The_consent_panel_blocks_the_start_screen_until_accepted_for_good()
    {
        using var game = new Scenario();

        // Calls the driver directly to catch the refusal itself. The message must name the panel
        // lying on top of the button.
        var refused = Assert.Throws<ScriptException>(() => game.Driver.Execute("click playButton", 1, TextWriter.Null));
        Assert.Contains("covered", refused.Message);
        Assert.Contains("agbAcceptHolder", refused.Message);
        // A refused click must have no effect at all. This dump also takes the sounds so far, so
        // the empty list checked further down covers the accept press alone.
        Assert.False(game.Dump().Flag("levelGameStarted"));

        game.Run("click acceptPolicyButton");
        var accepted = game.Dump();
        Assert.False(accepted.Visible("agbAcceptHolder"));
        Assert.Equal(1, accepted.Stored("acceptPolicy"));
        Assert.Empty(accepted.Sounds());

        game.Run("click playButton");
        Assert.True(game.Dump().Flag("levelGameStarted"));

        // Acceptance is stored in the profile, so the panel stays away after a restart.
        game.Run("restart");
        Assert.False(game.Dump().Visible("agbAcceptHolder"));
    }

    [Fact]
    public void The_sound_switch_stops_and_restarts_the_music_and_is_remembered()
    {
        using var game = ReturningPlayer();
        // Looks the sound manager up at each call, so that the checks after the restart do not use
        // one found before it.
        var sound = () => game.Driver.Runtime.InstanceOf<SoundManager>()!;
        game.Dump(); // a dump takes the sounds heard so far

        game.Run("click soundButton");
        var off = game.Dump();
        // The list must hold the stop and nothing else, so switching off makes no click sound.
        Assert.Equal(new[] { "BgSoundStop" }, off.Sounds());
        Assert.False(sound().IsBGPlaying());
        Assert.False(off.Visible("soundOnImage"));
        Assert.True(off.Visible("soundOffImage"));
        Assert.Equal(0, off.Stored("Music"));

        game.Run("restart");
        var restarted = game.Dump();
        // With Music stored as 0, starting up must not play anything, not even for a moment, as a
        // start followed by a stop would show in this list.
        Assert.Empty(restarted.Sounds());
        Assert.False(sound().IsBGPlaying());
        Assert.False(restarted.Visible("soundOnImage"));
        Assert.True(restarted.Visible("soundOffImage"));

        game.Run("click soundButton");
        var on = game.Dump();
        // Switching back on starts the music, again with no click sound, and stores 1 for the next
        // start.
        Assert.Equal(new[] { "BgSoundPlay" }, on.Sounds());
        Assert.True(sound().IsBGPlaying());
        Assert.True(on.Visible("soundOnImage"));
        Assert.False(on.Visible("soundOffImage"));
        Assert.Equal(1, on.Stored("Music"));
    }
}
