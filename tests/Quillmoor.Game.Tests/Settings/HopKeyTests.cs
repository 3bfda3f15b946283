/*
 * Checks the hop keys from both ends: the settings panel where they are changed, and the maze
 * where they move the player. Panel tests click a remap button, press a key and read the message,
 * the label and the profile. Play tests start a round, note the player's position or the steps
 * left, press keys and measure the difference. The timing tests rest on the lock of 0.36 seconds
 * after a hop, during which a further press is either dropped or kept for later.
 */
using System.Numerics;

namespace Quillmoor.Game.Tests.Settings;

/// <summary>Remapping the hop keys, and remembering a hop pressed during the lock.</summary>
public sealed class HopKeyTests
{
    /// <summary>
    /// The start has cells to hop on all around it and two ahead before the row of the end, so a
    /// test can hop forward twice, or forward and right, without dying or clearing the maze. The 40
    /// steps are far more than any test spends.
    /// </summary>
    private const string Field = "countdown 5\nsteps 40\ngrid\n..E..\n#####\n#####\n##S##\n#####\n#####\n";

    [Fact]
    public void A_remapped_key_hops_and_the_old_one_no_longer_does_while_the_arrow_still_does()
    {
        using var run = new EndlessRun(Field, before: ["click settingsButton", "click remapForwardButton", "key I", "click backFromSettingsButton"]);
        run.StartRound();
        var from = run.Player.transform.position;

        // Half a second outlasts the lock of 0.36 seconds, so each key is judged by itself and
        // none is lost to the hop before it.
        run.Run("key W", "wait 0.5");
        MazeAssert.Near(Vector3.Zero, run.Moved(from));
        run.Run("key I", "wait 0.5");
        MazeAssert.Near(new Vector3(0, 0, 1.2f), run.Moved(from));
        run.Run("key Up", "wait 0.5");
        // One hop is 1.2 units. The distance is taken from the first position, so the second hop
        // brings it to 2.4.
        MazeAssert.Near(new Vector3(0, 0, 2.4f), run.Moved(from));
    }

    /// <summary>
    /// Covers each ground for refusal: a key of another direction, an arrow, and keys the game
    /// keeps for itself.
    /// </summary>
    [Theory]
    [InlineData("D", "D already hops right")]
    [InlineData("Up", "The arrow keys always hop")]
    [InlineData("F11", "F11 is kept for full screen")]
    [InlineData("Tab", "Tab is kept for the menus")]
    [InlineData("Enter", "Enter is kept for the menus")]
    public void A_key_in_use_is_refused_with_a_message_and_the_button_keeps_waiting(string key, string message)
    {
        using var game = new Scenario();
        game.Run("click acceptPolicyButton", "click settingsButton", "click remapForwardButton", $"key {key}");

        var dump = game.Dump();
        Assert.Equal(message, dump.Text("remapMessageText"));
        Assert.Equal("W", dump["settings"]!["keyForward"]!.GetValue<string>());
        Assert.Equal("...", dump.Text("remapForwardButton"));
        // A refused key must leave no trace in the profile, not even the old value written again.
        Assert.False(dump["profile"]!.AsObject().ContainsKey("settings.keyForward"));

        // No new click on the remap button comes first: the key is taken only because the button
        // is still waiting after the refusal.
        game.Run("key 5");
        Assert.Equal("5", game.Dump().Text("remapForwardButton"));
        Assert.Equal("Forward now hops with 5", game.Dump().Text("remapMessageText"));
    }

    [Fact]
    public void Esc_while_waiting_keeps_the_key_and_leaves_the_panel_open()
    {
        using var game = new Scenario();
        game.Run("click acceptPolicyButton", "click settingsButton", "click remapLeftButton", "key Escape");

        var dump = game.Dump();
        Assert.True(dump.Visible("settingsHolder"));
        Assert.Equal("A", dump.Text("remapLeftButton"));
        Assert.Equal("Esc is kept for going back; left stays A", dump.Text("remapMessageText"));
        // The first Escape only ended the wait for a key; it takes a second one to close the
        // panel.
        game.Run("key Escape");
        Assert.False(game.Dump().Visible("settingsHolder"));
    }

    [Fact]
    public void Reset_brings_back_W_A_S_D_and_the_tutorial_always_names_the_keys_in_force()
    {
        using var game = new Scenario();
        game.Run("click acceptPolicyButton", "click settingsButton",
            "click remapForwardButton", "key U", "click remapLeftButton", "key H");

        var remapped = game.Dump();
        Assert.Equal("Hop forward:\nU or swipe up", remapped.Text("tutorialSwipeArrowText"));
        Assert.Equal("Hop left:\nH or swipe left", remapped.Text("tutorialSwipeLeftArrowText"));
        // The keys are listed as forward, left, back, right. Only the first two were changed, so S
        // and D remain.
        Assert.Contains("with U H S D, the arrow keys or a swipe.", remapped.Text("tutorialText"));

        // After a restart the text can come only from the stored keys, which shows that they were
        // saved and read back.
        game.Run("restart");
        Assert.Equal("Hop forward:\nU or swipe up", game.Dump().Text("tutorialSwipeArrowText"));

        game.Run("click settingsButton", "click resetKeysButton");
        var reset = game.Dump();
        Assert.Equal(["W", "A", "S", "D"], new[] { "remapForwardButton", "remapLeftButton", "remapBackButton", "remapRightButton" }.Select(b => reset.Text(b)));
        Assert.Equal("Hop left:\nA or swipe left", reset.Text("tutorialSwipeLeftArrowText"));
        // Reset stores the default key as a value instead of removing the entry, unlike a fresh
        // profile, which has no settings entries.
        Assert.Equal("W", reset["profile"]!["settings.keyForward"]!.GetValue<string>());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_second_press_during_the_lock_is_dropped_unless_an_early_hop_is_remembered(bool early, int hops)
    {
        using var run = new EndlessRun(Field, before: early ? ["set settings.earlyHop 1"] : []);
        run.StartRound();
        var from = run.Player.transform.position;
        var steps = run.Game.currentLeftSteps;

        // Three presses inside the 0.36 s lock: at most one is kept.
        run.Run("key W", "wait 0.1", "key D", "wait 0.1", "key D", "wait 0.1", "key A");
        // Still inside the lock, so only the first hop has cost a step, with or without the
        // setting.
        Assert.Equal(steps - 1, run.Game.currentLeftSteps);
        run.Run("wait 1");

        Assert.Equal(steps - hops, run.Game.currentLeftSteps);
        // With the setting on, the player ends one hop forward and one to the right: the kept
        // press is D, and the later A did not replace it.
        MazeAssert.Near(new Vector3(early ? 1.2f : 0, 0, 1.2f), run.Moved(from));
    }

    [Fact]
    public void A_remembered_hop_goes_as_the_lock_ends_not_before()
    {
        using var run = new EndlessRun(Field, before: ["set settings.earlyHop 1"]);
        run.StartRound();
        var steps = run.Game.currentLeftSteps;

        run.Run("key W", "key D");
        // Counting starts after both key lines have run and gives up at 60 frames, so the range
        // below leaves a little room on either side of 21.6.
        var frames = run.FramesUntil(() => run.Game.currentLeftSteps == steps - 2, 60);

        // The lock is 0.36 s, 21.6 frames: the kept hop starts on the first frame after it.
        Assert.InRange(frames, 20, 23);
    }
}
