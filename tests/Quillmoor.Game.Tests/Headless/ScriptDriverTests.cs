/*
 * Feeds short scripts to the headless driver and checks how it reports errors, writes profile
 * values and prints dumps. Every test runs on a fresh Scenario, so the first-run profile (Coins
 * 10, spotLightTime 2) supplies the known values. A ScriptException carries the line number and a
 * flag that tells an expectation that did not hold from a line that could not be carried out. The
 * last test plays one script twice with the same seed and compares the text.
 */
using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Headless;

namespace Quillmoor.Game.Tests.Headless;

/// <summary>The script driver's own rules: errors that name their line, typed profile writes, repeatable output.</summary>
public sealed class ScriptDriverTests
{
    /// <summary>
    /// The first two rows want the path, the expected value and the actual value in the message.
    /// The third has no actual value to name, so it wants the missing widget and the full path.
    /// </summary>
    [Theory]
    [InlineData("expect widgets.coinsText.text \"11\"", "widgets.coinsText.text", "\"11\"", "\"10\"")]
    [InlineData("expect game.endlessGameStarted true", "game.endlessGameStarted", "true", "false")]
    [InlineData("expect widgets.noSuchWidget.text 1", "noSuchWidget", "widgets.noSuchWidget.text")]
    public void A_failed_expectation_names_its_line_path_and_both_values(string expectLine, params string[] named)
    {
        using var game = new Scenario();

        var failure = Assert.Throws<ScriptException>(() =>
            game.Run("expect profile.Coins 10", "expect profile.spotLightTime 2", expectLine));

        Assert.True(failure.FailedExpectation);
        Assert.Equal(3, failure.Line);
        Assert.StartsWith("line 3: ", failure.Message);
        foreach (var part in named) Assert.Contains(part, failure.Message);
    }

    [Theory]
    [InlineData("expect profile.Coins == 10", true)]
    [InlineData("expect profile.Coins != 10", false)]
    [InlineData("expect profile.Coins != 11", true)]
    [InlineData("expect profile.Coins < 11", true)]
    [InlineData("expect profile.Coins < 10", false)]
    [InlineData("expect profile.Coins <= 10", true)]
    [InlineData("expect profile.Coins > 9.5", true)]
    [InlineData("expect profile.Coins >= 10.5", false)]
    [InlineData("expect profile.spotLightTime > 1.9", true)]
    [InlineData("expect widgets.coinsText.text == \"10\"", true)]
    [InlineData("expect widgets.coinsText.text != \"10\"", false)]
    [InlineData("expect game.playerInformation == null", true)]
    public void An_expectation_compares_with_the_operator_it_names(string line, bool holds)
    {
        using var game = new Scenario();

        // Kept as a delegate so that the same call can be run directly or handed to Assert.Throws.
        var run = () => game.Run(line);

        // A row that holds passes by not throwing. For the others the third word of the line, the
        // operator, must appear in the message: "expect profile.Coins < 10" must name "<".
        if (holds) run();
        else Assert.Contains(line.Split(' ')[2], Assert.Throws<ScriptException>(run).Message);
    }

    [Fact]
    public void Ordering_something_that_is_not_a_number_fails_the_expectation_and_says_why()
    {
        using var game = new Scenario();

        // The label reads "10" but is text, and the driver does not convert it to a number for
        // ordering.
        var failure = Assert.Throws<ScriptException>(() => game.Run("expect widgets.coinsText.text > 5"));

        // Counts as an expectation that failed, not as a malformed line.
        Assert.True(failure.FailedExpectation);
        Assert.Contains("only numbers can be ordered", failure.Message);
    }

    /// <summary>
    /// Covers unknown words, wrong arguments, values out of range and widgets that cannot be
    /// clicked. Profile keys are matched by case, so "coins" and "Level" are refused, with the
    /// nearest known key named in the message. The longest wait is 86400 seconds, one day.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("expect profile.Coins >> 3", "unknown comparison '>>'")]
    [InlineData("expect profile.Coins", "expect takes a path")]
    [InlineData("solve", "solve needs a maze in play")]
    [InlineData("solve fast", "'fast' is not a whole number")]
    [InlineData("wait soon", "'soon' is not a number")]
    [InlineData("frames many", "'many' is not a whole number")]
    [InlineData("set Coins lots", "'lots' is not a whole number (for Coins)")]
    [InlineData("set spotLightTime fast", "'fast' is not a number (for spotLightTime)")]
    [InlineData("swipe 10", "swipe takes DX DY")]
    [InlineData("clock -5", "only moves forward")]
    [InlineData("key F5", "unknown key 'F5'")]
    [InlineData("key 12", "unknown key '12'")]
    [InlineData("focus maybe", "focus takes lost or gained, not 'maybe'")]
    [InlineData("gamepad x", "unknown gamepad button 'x'")]
    [InlineData("gamepad unplugged", "unknown gamepad button 'unplugged'")]
    [InlineData("signin maybe", "not 'maybe'")]
    [InlineData("ad later", "ad takes ready or none, not 'later'")]
    [InlineData("click noSuchButton", "no widget is named 'noSuchButton'")]
    [InlineData("click coinsText", "'coinsText' is not a button")]
    [InlineData("click endlessGameButton", "'endlessGameButton' is hidden")]
    [InlineData("set Coins \"ten", "not closed")]
    [InlineData("set coins 3", "no profile key 'coins'; the nearest it keeps is 'Coins'")]
    [InlineData("set Level 3", "the nearest it keeps is 'level'")]
    [InlineData("set spotlightTim 3", "the nearest it keeps is 'spotLightTime'")]
    [InlineData("set unlockedPlayer010 1", "no profile key 'unlockedPlayer010'")]
    [InlineData("wait 1e30", "wait takes at most 86400 seconds")]
    [InlineData("clock +1e13", "the clock moves at most")]
    public void A_bad_line_stops_the_run_and_names_its_line(string badLine, string reason)
    {
        using var game = new Scenario();

        // The bad line stands between two writes of Coins, so the final value tells how far the
        // script ran.
        var failure = Assert.Throws<ScriptException>(() => game.Run("set Coins 5", badLine, "set Coins 9"));

        // Malformed expect lines, such as one with the operator ">>" or with no value, land here
        // too: they are script errors, not failed expectations.
        Assert.False(failure.FailedExpectation);
        Assert.Equal(2, failure.Line);
        Assert.StartsWith("line 2: ", failure.Message);
        Assert.Contains(reason, failure.Message);
        // 5 means that the first write was kept, the bad line changed nothing and the third line
        // never ran.
        Assert.Equal(5, game.Driver.Profile.GetInt("Coins"));
    }

    [Fact]
    public void A_screenshot_without_a_window_is_an_error()
    {
        using var game = new Scenario();
        var path = Path.Combine(game.Folder, "shot.png");

        var failure = Assert.Throws<ScriptException>(() => game.Run($"screenshot {path}"));

        Assert.Contains("window", failure.Message);
        // The refused command must not leave an empty or partial file behind.
        Assert.False(File.Exists(path));
    }

    /// <summary>
    /// The key decides the type, not the look of the text: "3" becomes an int for Coins and a float
    /// for spotLightTime, and 12345 stays a string for lastRewardOpen. Quotes keep words with a
    /// space together and are not stored.
    /// </summary>
    [Theory]
    [InlineData("Coins", "3", PreferenceKind.Int, 3)]
    [InlineData("spotLightTime", "3", PreferenceKind.Float, 3f)]
    [InlineData("lastRewardOpen", "12345", PreferenceKind.String, "12345")]
    [InlineData("lastRewardOpen", "\"two words\"", PreferenceKind.String, "two words")]
    public void Set_writes_a_known_key_as_its_type(string key, string raw, PreferenceKind kind, object value)
    {
        using var game = new Scenario();

        game.Run($"set {key} {raw}");

        // Single also fails if the key is missing or stored twice.
        var entry = game.Driver.Profile.Entries().Single(e => e.Key == key);
        Assert.Equal(kind, entry.Kind);
        // The cast makes object the common type of the arms, so an int stays a boxed int and is
        // compared with its exact type.
        Assert.Equal(value, kind switch
        {
            PreferenceKind.Int => entry.IntValue,
            PreferenceKind.Float => entry.FloatValue,
            _ => (object)entry.StringValue,
        });
    }

    [Fact]
    public void The_same_script_and_seed_print_the_same_dumps()
    {
        // Mixes timed waits, input, a clock jump and a restart between the dumps, so that a
        // difference between runs has several places to show.
        string[] script =
        {
            "click acceptPolicyButton", "set TutorialDone 1", "click playButton", "click endlessGameButton",
            "wait 1.5", "dump", "solve", "swipe 0 300", "key W", "dump", "clock +3600", "restart", "frames 30", "dump",
        };

        // Builds a new Scenario per call, so the two runs share nothing but the script and the
        // seed.
        string RunOnce()
        {
            using var game = new Scenario(seed: 7);
            return game.Run(script);
        }

        var first = RunOnce();
        // A dump prints as one line, so three dumps give three lines. Without this check, two
        // empty outputs would also count as equal.
        Assert.Equal(3, first.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(first, RunOnce());
    }
}
