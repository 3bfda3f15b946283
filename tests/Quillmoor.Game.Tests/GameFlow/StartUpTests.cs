/*
 * Starts the game scene from different stored profiles and checks what it writes and shows. A new
 * Scenario is itself a first run; the other cases set profile keys by script and then use
 * "restart", because the scene decides what to show from the profile as it comes up. Assertions go
 * through a dump, a snapshot of widgets, flags, sounds and stored values. The table of first-run
 * values is the reference for the first test.
 */
using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Profiles;

namespace Quillmoor.Game.Tests.GameFlow;

/// <summary>What the game scene comes up with: the first-run profile, a later start, a continued run and the prompt.</summary>
public sealed class StartUpTests
{
    /// <summary>The profile a fresh installation writes, key by key with its type.</summary>
    private static readonly (string Key, PreferenceKind Kind, object Value)[] FirstRunProfile =
    {
        ("FirstAppOpen", PreferenceKind.Int, 1), ("TutorialDone", PreferenceKind.Int, 0), ("DownloadGame001", PreferenceKind.Int, 0),
        ("Player", PreferenceKind.Int, 1), ("Coins", PreferenceKind.Int, 10), ("Highscore", PreferenceKind.Int, 0),
        ("Music", PreferenceKind.Int, 1),
        ("unlockedPlayer002", PreferenceKind.Int, 0), ("unlockedPlayer003", PreferenceKind.Int, 0), ("unlockedPlayer004", PreferenceKind.Int, 0),
        ("unlockedPlayer005", PreferenceKind.Int, 0), ("unlockedPlayer006", PreferenceKind.Int, 0), ("unlockedPlayer007", PreferenceKind.Int, 0),
        ("unlockedPlayer008", PreferenceKind.Int, 0), ("unlockedPlayer009", PreferenceKind.Int, 0),
        ("level", PreferenceKind.Int, 1), ("ContinueHolder", PreferenceKind.Int, 0),
        ("spotLightTime", PreferenceKind.Float, 2.0f), ("stringLightTime", PreferenceKind.Float, 2.0f), ("mazeLightTime", PreferenceKind.Float, 2.0f),
        ("20SecondsChallenge", PreferenceKind.Int, 0), ("15SecondsChallenge", PreferenceKind.Int, 0), ("10SecondsChallenge", PreferenceKind.Int, 0),
        ("grade1Challenge", PreferenceKind.Int, 0), ("grade2Challenge", PreferenceKind.Int, 0), ("grade3Challenge", PreferenceKind.Int, 0),
        ("instagram", PreferenceKind.Int, 0), ("facebook", PreferenceKind.Int, 0), ("acceptPolicy", PreferenceKind.Int, 0),
        ("missionNumber", PreferenceKind.Int, 1), ("missionCounter", PreferenceKind.Int, 0), ("rewardCounter", PreferenceKind.Int, 0),
        ("lastRewardOpen", PreferenceKind.String, "0"), ("getFirstReward", PreferenceKind.Int, 0), ("pendingLinkCoins", PreferenceKind.Int, 0),
    };

    /// <summary>
    /// Boxes the value under its stored type, so an int 2 and a float 2 compare as different. A
    /// kind other than Int or Float is read as a string.
    /// </summary>
    private static object ValueOf(PreferenceEntry e) => e.Kind switch
    {
        PreferenceKind.Int => e.IntValue,
        PreferenceKind.Float => e.FloatValue,
        _ => e.StringValue,
    };

    [Fact]
    public void First_start_writes_the_whole_profile_before_filling_the_labels()
    {
        using var game = new Scenario();

        // Both sides are sorted by ordinal key, so the order of the store does not matter, while a
        // missing, extra or differently typed key still fails the comparison.
        var stored = game.Driver.Profile.Entries().Select(e => (e.Key, e.Kind, ValueOf(e))).OrderBy(e => e.Key, StringComparer.Ordinal);
        Assert.Equal(FirstRunProfile.OrderBy(e => e.Key, StringComparer.Ordinal), stored);

        var dump = game.Dump();
        Assert.Equal("10", dump.Text("coinsText"));
        Assert.Equal("0", dump.Text("highscoreText"));
        Assert.Equal(0, dump.Number("localHighscore"));
        Assert.True(dump.Visible("agbAcceptHolder"));
        // NotVisibleAs returns the widgets whose visibility differs from the flag, so an empty
        // result means that all prompts are hidden, and on the next line that the whole start
        // screen is shown.
        Assert.Empty(dump.NotVisibleAs(false, Screens.Prompts));
        Assert.Empty(dump.NotVisibleAs(true, Screens.StartScreen));
        Assert.Contains("BgSoundPlay", dump.Sounds());
        Assert.True(dump.Visible("soundOnImage"));
        Assert.False(dump.Visible("soundOffImage"));
    }

    /// <summary>
    /// The rows pair a kind with a value of another CLR type: an int 2 is refused for a Float key
    /// even though C# would convert it, and null is refused for a String key.
    /// </summary>
    [Theory]
    [InlineData(PreferenceKind.Float, 2)]
    [InlineData(PreferenceKind.Int, 2f)]
    [InlineData(PreferenceKind.Int, "0")]
    [InlineData(PreferenceKind.String, 0)]
    [InlineData(PreferenceKind.String, null)]
    public void A_first_run_value_of_another_type_than_its_key_is_refused_by_the_table(PreferenceKind kind, object? value)
    {
        // Assert.Throws wants the exact type, so the null row must also raise ArgumentException
        // and not the derived ArgumentNullException. The "!" only quiets the compiler; null still
        // reaches the constructor.
        var refused = Assert.Throws<ArgumentException>(() => new ProfileKey("spotLightTime", kind, value!));
        Assert.Contains("spotLightTime", refused.Message);
    }

    [Fact]
    public void A_second_start_keeps_the_profile_and_does_not_run_the_first_run_again()
    {
        using var game = new Scenario();
        // Every value differs from its first-run default (Coins 10, Highscore 0, spotLightTime 2.0
        // and so on), so a second first run would show up as a reset.
        game.Run("set Coins 3", "set Highscore 12", "set TutorialDone 1", "set missionNumber 9", "set spotLightTime 4.0", "restart");

        var dump = game.Dump();
        Assert.Equal("3", dump.Text("coinsText"));
        Assert.Equal("12", dump.Text("highscoreText"));
        Assert.Equal(1, dump.Stored("TutorialDone"));
        Assert.Equal(4.0f, game.Driver.Profile.GetFloat("spotLightTime"));
        // The music of the new start is heard again: nothing from the earlier program carries over.
        Assert.Contains("BgSoundPlay", dump.Sounds());
    }

    [Fact]
    public void A_continued_run_comes_up_straight_in_Endless_with_the_carried_score()
    {
        using var game = new Scenario();
        // Only a player past the tutorial reaches Endless, so only such a profile can carry a run over.
        game.Run("set TutorialDone 1", "set ContinueHolder 7", "restart");

        var dump = game.Dump();
        Assert.True(dump.Flag("endlessGameStarted"));
        Assert.False(dump.Flag("levelGameStarted"));
        Assert.True(dump.Visible("pauseButton"));
        Assert.True(dump.Visible("stepsLeftHolder"));
        // The player presses nothing here: both the start screen and the mode menu are passed
        // over.
        Assert.Empty(dump.NotVisibleAs(false, Screens.ModeChoice));
        Assert.Empty(dump.NotVisibleAs(false, Screens.StartScreen));
        Assert.Equal("7", dump.Text("highscoreText"));
        Assert.True(dump.Visible("highscoreText"));
        Assert.Equal(7, dump.Number("localHighscore"));
        // The carried score has moved into the running game, and the holder is back at zero, so a
        // later start does not continue the same run again.
        Assert.Equal(0, dump.Stored("ContinueHolder"));
    }

    /// <summary>Best score, next level and the three used-link flags, then which prompt shows and whether the leaderboard button stays.</summary>
    [Theory]
    [InlineData(0, 1, 0, 0, 0, null, true)]
    [InlineData(5, 1, 0, 0, 0, "downloadGameButton", true)]
    [InlineData(0, 5, 0, 0, 0, "downloadGameButton", true)]
    [InlineData(4, 4, 0, 0, 0, null, true)]
    [InlineData(20, 20, 0, 0, 0, "downloadGameButton", true)]
    [InlineData(7, 1, 1, 0, 0, "instagramButton", false)]
    [InlineData(0, 7, 1, 0, 0, "instagramButton", false)]
    [InlineData(6, 6, 1, 0, 0, null, true)]
    [InlineData(12, 1, 1, 0, 0, "instagramButton", false)]
    [InlineData(0, 10, 1, 1, 0, "facebookButton", false)]
    [InlineData(10, 1, 1, 1, 0, "facebookButton", false)]
    [InlineData(9, 9, 1, 1, 0, null, true)]
    [InlineData(50, 144, 1, 1, 1, null, true)]
    public void The_start_screen_offers_at_most_one_link_as_the_player_progresses(
        int highscore, int level, int downloadUsed, int instagramUsed, int facebookUsed, string? shown, bool leaderboardShown)
    {
        using var game = new Scenario();
        // The rows sit on both sides of each threshold, which either the best score or the level
        // can reach. With no link used, 4 and 4 show nothing and a 5 brings the download button.
        // Once that is used, 6 shows nothing and 7 brings instagram; after that, 9 shows nothing
        // and 10 brings facebook. At 20 and 20 with no link used, the download button still comes
        // first.
        game.Run($"set Highscore {highscore}", $"set level {level}", $"set DownloadGame001 {downloadUsed}",
            $"set instagram {instagramUsed}", $"set facebook {facebookUsed}", "restart");

        var dump = game.Dump();
        // Comparing the whole filtered list, not just the expected button, also proves that no
        // second prompt is showing.
        Assert.Equal(shown is null ? Array.Empty<string>() : new[] { shown }, Screens.Prompts.Where(dump.Visible));
        // The leaderboard button gives way to the instagram and facebook buttons but stays beside
        // the download button.
        Assert.Equal(leaderboardShown, dump.Visible("highscoreButton"));
    }
}
