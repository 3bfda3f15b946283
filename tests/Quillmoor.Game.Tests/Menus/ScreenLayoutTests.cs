using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Game.Headless;

namespace Quillmoor.Game.Tests.Menus;

/// <summary>Screens less than one and a half times as tall as they are wide get the compact layout.</summary>
public sealed class ScreenLayoutTests
{
    /// <summary>Every element the compact layout changes: its scale and anchored position there (null: as authored).</summary>
    public static readonly TheoryData<string, float?, float[]?> Compact = new()
    {
        { "quillmoorLogo", 0.85f, [0, -327.14f, 0] },
        { "playButton", 0.85f, [0, -53.5f, 0] },
        { "moreShopsButton", 0.85f, [-300, 245.2f, 0] },
        { "highscoreButton", 0.85f, [0, 245.2f, 0] },
        { "soundButton", 0.85f, [300, 245.2f, 0] },
        { "statsButton", 0.85f, [0, 85, 0] },
        { "moreShopsHolder", 0.85f, [0, -78, 0] },
        { "backFromMoreShopsButton", null, [-300, -343.2f, 0] },
        { "playerShopHolder", 0.85f, [0, -250, 0] },
        { "playerShopScrollView", null, [0, 610, 0] },
        { "backFromPlayerShopButton", null, [-300, 416, 0] },
        { "upgradesShopHolder", 0.85f, [0, -94, 0] },
        { "backFromUpgradesShopButton", null, [-300, -390, 0] },
        { "missionsHolder", 0.85f, null },
        { "rewardsHolder", 0.85f, null },
        { "backFromPlayButton", null, [-300, 190, 0] },
        { "challengesHolder", 0.85f, [0, -94, 0] },
        { "backFromChallengeButton", null, [-300, -80, 0] },
        { "stepsLeftHolder", null, [76.83984f, 65, 0] },
        { "startRoundButton", null, [-155, 90, 0] },
        { "timeLeftSlider", null, [0, -60, 0] },
        { "instagramButton", 0.85f, [0, 245.2f, 0] },
        { "downloadGameButton", 0.85f, [0, 245.2f, 0] },
        { "facebookButton", 0.85f, [0, 245.2f, 0] },
        { "ItemShopHolder", 0.75f, null },
        { "rewardCompletedHolder", 0.9f, [-807.9f, -743.26f, -32.3f] },
        { "rewardReadyHolder", 0.9f, [-807.9f, -743.26f, -32.3f] },
        { "missionCompletedHolder", 0.9f, [-807.9f, -743.26f, -32.3f] },
        { "tutorialHolder", 0.85f, [0, 0, 0] },
        { "agbAcceptHolder", 0.7f, null },
        { "playAgainButton", null, [0, -423, 0] },
        { "itemsButton", null, [0, 420, 0] },
    };

    private static readonly Lazy<JsonObject> Portrait = new(() =>
    {
        using var game = new Scenario();
        return game.Dump();
    });

    private static (float Scale, float[] Position) Layout(JsonObject dump, string element)
    {
        var widget = dump["widgets"]![element]!;
        return (widget["scale"]!.GetValue<float>(), widget["position"]!.AsArray().Select(v => v!.GetValue<float>()).ToArray());
    }

    [Theory]
    [MemberData(nameof(Compact))]
    public void A_four_by_three_screen_shrinks_and_moves_each_element_to_its_place(string element, float? scale, float[]? position)
    {
        using var game = new Scenario(screenWidth: 1536, screenHeight: 2048);
        var authored = Layout(Portrait.Value, element);

        var (actualScale, actualPosition) = Layout(game.Dump(), element);

        Assert.Equal(scale ?? authored.Scale, actualScale);
        Assert.Equal(position ?? authored.Position, actualPosition);
        // The portrait layout differs, so the compact place is the layout's doing.
        Assert.True(scale != authored.Scale || !position!.SequenceEqual(authored.Position));
    }

    [Theory]
    [InlineData(1536, 2048, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(1080, 1619, true)]
    [InlineData(1080, 1620, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(720, 1600, false)]
    public void Only_screens_less_than_one_and_a_half_times_as_tall_as_wide_get_the_compact_layout(int width, int height, bool compact)
    {
        using var game = new Scenario(screenWidth: width, screenHeight: height);
        game.Run("click acceptPolicyButton", "restart");

        var dump = game.Dump();
        foreach (var row in Compact)
        {
            var element = (string)row[0];
            var expected = compact ? ((float?)row[1] ?? Layout(Portrait.Value, element).Scale) : Layout(Portrait.Value, element).Scale;
            Assert.Equal(expected, Layout(dump, element).Scale);
        }
        Assert.Equal(compact ? 0.85f : 1f, Layout(dump, "playButton").Scale);
    }

    [Fact]
    public void Every_screen_can_be_walked_by_its_buttons_in_the_compact_layout()
    {
        using var game = new Scenario(screenWidth: 1536, screenHeight: 2048);
        // A press refused as covered fails the run: each button here is reachable where the compact layout puts it.
        game.Run("click acceptPolicyButton", "set TutorialDone 1", "set instagram 1", "set facebook 1", "set DownloadGame001 1", "restart",
            "click soundButton", "click soundButton", "click highscoreButton", "click closeLeaderboardButton",
            "click moreShopsButton", "click characterShopButton", "click player002Button", "click backFromPlayerShopButton",
            "click upgradesShopButton", "click backFromUpgradesShopButton", "click missionsButton", "click backFromMissionsButton",
            "click rewardsButton", "click backFromRewardsButton", "click backFromMoreShopsButton",
            "click playButton", "click challengeButton", "click backFromChallengeButton", "click backFromPlayButton",
            "click playButton", "click endlessGameButton", "wait 4", "click pauseButton", "click itemsButton", "click spotLightButton",
            "click backFromItemsShopButton", "click playAgainButton", "wait 0.5", "click startRoundButton", "wait 1");

        Assert.True(game.Dump().Flag("isRoundStarted"));
    }

    [Fact]
    public void The_shrunk_consent_panel_still_covers_the_whole_screen()
    {
        using var game = new Scenario(screenWidth: 1536, screenHeight: 2048);

        foreach (var button in new[] { "soundButton", "moreShopsButton", "playButton" })
        {
            var refused = Assert.Throws<ScriptException>(() => game.Driver.Execute($"click {button}", 1, TextWriter.Null));
            Assert.Contains($"'{button}' is covered", refused.Message);
        }
        Assert.True(game.Dump().Visible("quillmoorLogo"));
    }

    [Fact]
    public void A_window_reshaped_in_play_takes_the_layout_of_its_new_shape()
    {
        using var game = new Scenario();
        game.Run("click acceptPolicyButton");

        game.Driver.Runtime.ScreenSize = new Vector2(1600, 1200);
        game.Run("frames 1");
        var (wideScale, widePosition) = Layout(game.Dump(), "playButton");
        Assert.Equal(0.85f, wideScale);
        Assert.Equal([0, -53.5f, 0], widePosition);

        game.Driver.Runtime.ScreenSize = new Vector2(900, 1600);
        game.Run("frames 1");
        var (tallScale, tallPosition) = Layout(game.Dump(), "playButton");
        Assert.Equal(Layout(Portrait.Value, "playButton").Scale, tallScale);
        Assert.Equal(Layout(Portrait.Value, "playButton").Position, tallPosition);
    }
}
