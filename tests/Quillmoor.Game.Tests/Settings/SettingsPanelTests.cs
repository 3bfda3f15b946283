/*
 * Follows each setting from the panel's widgets to the value in force and on to the profile, and
 * back again after a restart. Most tests click through a Scenario or an EndlessRun and read three
 * parts of the dump: "settings" for what is in force, "profile" for what is stored, and the
 * widgets for what is shown. The last tests leave the game out and use PlayerSettings directly on
 * a store in memory, to check damaged entries and refused keys.
 */
using System.Text.Json.Nodes;
using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Audio;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Tests.Settings;

/// <summary>The settings panel: opened from the start screen and the pause menu, every change kept in the profile.</summary>
public sealed class SettingsPanelTests
{
    /// <summary>
    /// Brings a new profile past the policy prompt and marks the tutorial as done, so the tests can
    /// click settingsButton straight away. The caller disposes the game.
    /// </summary>
    private static Scenario OnStartScreen()
    {
        var game = new Scenario();
        game.Run("click acceptPolicyButton", "set TutorialDone 1");
        return game;
    }

    /// <summary>
    /// Each row gives the name in the dump, the script that changes it, the profile key and the
    /// value expected there. Clicking a slider sets it to 0.5, and switches are stored as 1 or 0;
    /// pauseOnFocusLoss starts on, so its click stores 0. A digit key is stored as "Digit7", not
    /// "7".
    /// </summary>
    public static TheoryData<string, string[], string, JsonNode> Changes() => new()
    {
        { "musicVolume", ["click musicVolumeSlider"], "settings.musicVolume", 0.5 },
        { "effectsVolume", ["click effectsVolumeSlider"], "settings.effectsVolume", 0.5 },
        { "fullscreen", ["click fullscreenToggle"], "settings.fullscreen", 1 },
        { "keyForward", ["click remapForwardButton", "key Q"], "settings.keyForward", "Q" },
        { "keyLeft", ["click remapLeftButton", "key 7"], "settings.keyLeft", "Digit7" },
        { "keyBack", ["click remapBackButton", "key J"], "settings.keyBack", "J" },
        { "keyRight", ["click remapRightButton", "key L"], "settings.keyRight", "L" },
        { "pauseOnFocusLoss", ["click pauseOnFocusLossToggle"], "settings.pauseOnFocusLoss", 0 },
        { "reducedMotion", ["click reducedMotionToggle"], "settings.reducedMotion", 1 },
        { "colourHelp", ["click colourHelpToggle"], "settings.colourHelp", 1 },
        { "earlyHop", ["click earlyHopToggle"], "settings.earlyHop", 1 },
        { "studyAssist", ["click studyAssistToggle"], "settings.studyAssist", 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_setting_changed_in_the_panel_is_in_force_at_once_and_after_a_restart(string name, string[] change, string key, JsonNode stored)
    {
        using var game = OnStartScreen();
        var before = game.Dump()["settings"]![name]!.DeepClone();
        game.Run("click settingsButton");
        game.Run(change);
        var now = game.Dump()["settings"]![name]!.DeepClone();
        // Guards the test itself: if the script changed nothing, the comparison after the restart
        // would pass for the wrong reason.
        Assert.False(JsonNode.DeepEquals(before, now), $"{name} did not change");

        game.Run("restart");

        var dump = game.Dump();
        Assert.True(JsonNode.DeepEquals(now, dump["settings"]![name]), $"{name} is {dump["settings"]![name]} after a restart, not {now}");
        // Checks the stored form apart from the value in force, since profiles already on disk
        // depend on it.
        Assert.True(JsonNode.DeepEquals(stored, dump["profile"]![key]), $"{key} holds {dump["profile"]![key]}");
    }

    [Fact]
    public void A_fresh_profile_has_every_default_and_no_settings_keys()
    {
        using var game = OnStartScreen();
        var dump = game.Dump();

        // Compares the full text, so a new setting, a changed default or even another order of the
        // properties has to be entered here.
        Assert.Equal(
            """{"musicVolume":1,"effectsVolume":1,"fullscreen":false,"keyForward":"W","keyLeft":"A","keyBack":"S","keyRight":"D","pauseOnFocusLoss":true,"reducedMotion":false,"colourHelp":false,"earlyHop":false,"studyAssist":false}""",
            dump["settings"]!.ToJsonString());
        // Defaults are not written at the start; an entry appears only once a setting is changed
        // or the keys are reset.
        Assert.DoesNotContain(dump["profile"]!.AsObject(), entry => entry.Key.StartsWith(Setting.Prefix, StringComparison.Ordinal));
        Assert.Null(dump["focused"]);
    }

    [Fact]
    public void The_gear_opens_the_panel_over_the_start_screen_and_esc_or_back_closes_it()
    {
        using var game = OnStartScreen();

        game.Run("click settingsButton");
        var open = game.Dump();
        Assert.True(open.Visible("settingsHolder"));
        // The open panel covers the start screen, and the script runner throws for a button that
        // cannot be clicked.
        Assert.Throws<Game.Headless.ScriptException>(() => game.Run("click playButton"));

        game.Run("key Escape");
        Assert.False(game.Dump().Visible("settingsHolder"));
        game.Run("click settingsButton", "click backFromSettingsButton");
        var closed = game.Dump();
        Assert.False(closed.Visible("settingsHolder"));
        // NotVisibleAs gives the names that are not in the wanted state, so an empty result means
        // the whole start screen is back and a failure lists what is missing.
        Assert.Empty(closed.NotVisibleAs(true, Screens.StartScreen));
    }

    [Fact]
    public void The_pause_menu_has_its_own_gear_and_closing_the_panel_leaves_the_game_paused()
    {
        using var run = new EndlessRun();
        // While a round is running neither gear is shown; the one for play appears only with the
        // pause menu.
        Assert.False(run.Dump().Visible("pauseSettingsButton"));
        Assert.False(run.Dump().Visible("settingsButton"));

        run.Run("click pauseButton", "click pauseSettingsButton", "click studyAssistToggle", "key Escape");

        var dump = run.Dump();
        Assert.False(dump.Visible("settingsHolder"));
        Assert.True(dump.Flag("isGamePaused"));
        Assert.True(dump.Visible("playAgainButton"));
        // The time scale must still be 0: closing the panel goes back to the pause menu and does
        // not resume play.
        Assert.Equal(0, dump["timeScale"]!.GetValue<float>());
        Assert.True(dump["settings"]!["studyAssist"]!.GetValue<bool>());
        // Turned on during a try, the assist marks it at once, in its record too (which the online board reads).
        Assert.True(dump.Flag("tryAssisted"));
        Assert.True(run.Scenario.Driver.Session.Tries.Current!.Assisted);
        // The record keeps how the try began apart from its present state, so a change in the
        // middle must not rewrite the start.
        Assert.False(run.Scenario.Driver.Session.Tries.Current!.Start.Assisted);
    }

    [Fact]
    public void F11_turns_full_screen_on_and_off_and_the_panel_shows_it()
    {
        using var game = OnStartScreen();

        // The first press comes before the panel is opened and the second while it is open, so the
        // label must be right when first shown and also follow a later change.
        game.Run("key F11", "click settingsButton");
        Assert.Equal("On", game.Dump().Text("fullscreenToggle"));
        Assert.Equal(1, game.Dump().Stored("settings.fullscreen"));

        game.Run("key F11");
        Assert.Equal("Off", game.Dump().Text("fullscreenToggle"));
        Assert.False(game.Dump()["settings"]!["fullscreen"]!.GetValue<bool>());
    }

    [Fact]
    public void A_volume_slider_steps_by_keys_and_shows_its_value_and_percentage()
    {
        using var game = OnStartScreen();
        game.Run("click settingsButton");
        Keyboard.FocusOn(game, "musicVolumeSlider");

        // Each press lowers the volume by 0.05, from the default of 1 through 0.95 and 0.9 to
        // 0.85.
        game.Run("key Left", "key Left", "key Left");

        var dump = game.Dump();
        // Compared to four decimals, because repeated steps in floating point need not land
        // exactly on 0.85.
        Assert.Equal(0.85f, dump["widgets"]!["musicVolumeSlider"]!["value"]!.GetValue<float>(), 4);
        Assert.Equal("85 %", dump.Text("musicVolumeText"));
        Assert.Equal(0.85f, dump["profile"]!["settings.musicVolume"]!.GetValue<float>(), 4);
        // The slider uses the arrow keys itself, so they must not move the focus to another
        // widget.
        Assert.Equal("musicVolumeSlider", dump["focused"]!.GetValue<string>());
    }

    [Fact]
    public void The_music_volume_scales_the_music_steps_and_the_effects_volume_every_effect()
    {
        using var run = new EndlessRun("countdown 5\nsteps 40\ngrid\n..E..\n.....\n..S..\n", before: ["set settings.musicVolume 0.4", "set settings.effectsVolume 0.25"]);
        var sound = run.Scenario.Driver.Runtime.InstanceOf<SoundManager>()!;
        // One frame lets the game apply the stored volumes to its sounds before they are read.
        run.Frames(1);
        // The music has its own level, which the setting multiplies, while the effects take their
        // setting as it is.
        Assert.Equal(SoundManager.NormalMusicVolume * 0.4f, sound.bgSound.volume, 4);
        Assert.All([sound.jumpSound, sound.coinSound, sound.gameOverSound, sound.buttonClickSound], effect => Assert.Equal(0.25f, effect.volume, 4));

        run.StartRound();
        // The hop to the left leaves the marked path and ends the try; the wait for that gives up
        // after 180 frames.
        run.Run("key A");
        run.FramesUntil(() => run.Player.playerDied, 180);

        Assert.Equal(SoundManager.QuietMusicVolume * 0.4f, sound.bgSound.volume, 4);
        // Changed while the music is quiet, the setting must scale the quiet level: at 1.0 the
        // result is QuietMusicVolume itself, not the normal one.
        run.Run("set settings.musicVolume 1.0", "frames 1");
        Assert.Equal(SoundManager.QuietMusicVolume, sound.bgSound.volume, 4);
    }

    /// <summary>
    /// Each row damages the store in one way and gives the warning expected. The type counts as
    /// well as the value: a whole number 1 is refused as a volume, although 1 is in range, because
    /// volumes are stored as floats. A key must be a letter or digit under its stored name, so
    /// plain "1" fails. Two keys that are good alone but equal put all four back to their defaults.
    /// </summary>
    public static TheoryData<Action<PreferencesStore>, string> Damaged() => new()
    {
        { p => p.SetFloat("settings.musicVolume", 1.5f), "settings.musicVolume holds 1.5, which is not a volume from 0 to 1; using 1." },
        { p => p.SetInt("settings.effectsVolume", 1), "settings.effectsVolume holds 1, which is not a volume from 0 to 1; using 1." },
        { p => p.SetInt("settings.studyAssist", 2), "settings.studyAssist holds 2, which is not 1 (on) or 0 (off); using 0." },
        { p => p.SetString("settings.pauseOnFocusLoss", "yes"), "settings.pauseOnFocusLoss holds \"yes\", which is not 1 (on) or 0 (off); using 1." },
        { p => p.SetString("settings.keyForward", "Escape"), "settings.keyForward holds \"Escape\", which is not a letter or digit key; using W." },
        { p => p.SetString("settings.keyLeft", "1"), "settings.keyLeft holds \"1\", which is not a letter or digit key; using A." },
        { p => { p.SetString("settings.keyForward", "Q"); p.SetString("settings.keyBack", "Q"); }, "settings.keyForward and settings.keyBack are both Q; the hop keys are back to W A S D." },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_stored_setting_is_named_and_read_as_its_default(Action<PreferencesStore> damage, string message)
    {
        using var profile = PreferencesStore.InMemory();
        // A good key stored beside the damage, to show how far the fallback reaches.
        profile.SetString("settings.keyRight", "K");
        damage(profile);
        var warnings = new List<string>();

        var settings = PlayerSettings.Load(profile, warnings.Add);

        // The whole list is compared, so there must be exactly one warning. It begins with the
        // name of the store, here ":memory:", followed by a colon and a space.
        Assert.Equal([":memory:: " + message], warnings);
        foreach (var setting in SettingTable.All)
        {
            // Only what was damaged falls back; a good key beside it stays (unless the hop keys clashed).
            var expected = setting == SettingTable.KeyRight && !message.Contains("both") ? Engine.Input.Key.K : setting.Default;
            Assert.Equal(expected, settings.ValueOf(setting));
        }
    }

    [Fact]
    public void Resetting_the_keys_writes_all_four_in_one_change_and_a_refused_key_writes_nothing()
    {
        using var profile = PreferencesStore.InMemory();
        // Any warning fails the test, as an empty store has nothing to complain about.
        var settings = PlayerSettings.Load(profile, _ => Assert.Fail("nothing is damaged"));

        Assert.Throws<ArgumentException>(() => settings.SetHopKeys(Engine.Input.Key.Q, Engine.Input.Key.Q, Engine.Input.Key.S, Engine.Input.Key.D));
        Assert.Throws<ArgumentException>(() => settings.SetHopKeys(Engine.Input.Key.Escape, Engine.Input.Key.A, Engine.Input.Key.S, Engine.Input.Key.D));
        // Both refused calls also held usable keys, so an empty store shows that all four are
        // checked before the first is written.
        Assert.Empty(profile.Entries());

        settings.SetHopKeys(Engine.Input.Key.I, Engine.Input.Key.J, Engine.Input.Key.K, Engine.Input.Key.L);
        // SettingTable.HopKeys has the same order as the arguments of SetHopKeys, so reading the
        // entries in turn gives the keys as they were passed.
        Assert.Equal(["I", "J", "K", "L"], SettingTable.HopKeys.Select(k => profile.GetString(k.Key)));
    }
}
