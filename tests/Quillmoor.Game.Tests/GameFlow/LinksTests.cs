/*
 * Presses the buttons that open outside pages and checks the pages, the stored flags, and the
 * coins or missions that follow after a delay. The page services keep a record instead of being
 * judged by a real browser: Opened and Services read it from the scenario's dump. AtTheStart
 * prepares a profile and restarts, so the scene starts with those values. Several tests cut the
 * delay short, by a restart or by copying the files as a killed program leaves them, to show that
 * a reward still arrives once.
 */
using System.Text.Json.Nodes;
using Quillmoor.Engine.Services;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Tests.GameFlow;

/// <summary>The buttons that lead out of the game, their one-time rewards, the rating, and the leaderboard.</summary>
public sealed class LinksTests
{
    /// <summary>
    /// The profile commands come after the default mission number and can override it. The restart
    /// comes last, because the buttons shown depend on the stored values.
    /// </summary>
    private static Scenario AtTheStart(params string[] profile)
    {
        var scenario = new Scenario();
        scenario.Run("click acceptPolicyButton", "set missionNumber 9");
        scenario.Run(profile);
        scenario.Run("restart");
        return scenario;
    }

    private static JsonNode Services(Scenario scenario) => scenario.Dump()["services"]!;

    /// <summary>
    /// Each entry is parsed as a Uri, so a malformed address in the record throws here.
    /// </summary>
    private static List<Uri> Opened(Scenario scenario) => Services(scenario)["opened"]!.AsArray().Select(page => new Uri(page!.GetValue<string>())).ToList();

    [Theory]
    [InlineData("downloadGameButton", "DownloadGame001", false)]
    [InlineData("instagramButton", "instagram", true)]
    [InlineData("facebookButton", "facebook", true)]
    public void A_link_opens_its_page_is_used_up_and_pays_twenty_coins_five_seconds_later(string button, string key, bool bringsBackHighscore)
    {
        // The links appear in turn: the gift needs its own flag at 0, Instagram needs the gift
        // used, and Facebook needs both used. Each case stores exactly the flags that bring up its
        // button.
        using var scenario = AtTheStart("set Highscore 12", "set DownloadGame001 " + (button == "downloadGameButton" ? 0 : 1),
            "set instagram " + (button == "facebookButton" ? 1 : 0));
        Assert.True(scenario.Dump().Visible(button));

        scenario.Run($"click {button}");

        var dump = scenario.Dump();
        Assert.Equal(1, dump.Stored(key));
        Assert.False(dump.Visible(button));
        // The last condition keeps the gift's case at false, since the trophy stands beside the
        // gift from the start and is not brought back by it.
        Assert.Equal(bringsBackHighscore, dump.Visible("highscoreButton") && button != "downloadGameButton");
        Assert.Single(Opened(scenario));
        // The profile holds 10 coins and the click itself adds none. The 20 arrive 5 s later,
        // making 30.
        Assert.Equal(10, dump.Stored("Coins"));
        Assert.Empty(dump.Sounds());
        scenario.Run("wait 5.1");
        Assert.Equal(30, scenario.Dump().Stored("Coins"));
        Assert.Equal("30", scenario.Dump().Text("coinsText"));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1536, 2048)]
    public void The_gift_stands_beside_the_trophy_and_a_press_on_either_reaches_its_own(int width, int height)
    {
        using var scenario = new Scenario(screenWidth: width, screenHeight: height);
        scenario.Run("click acceptPolicyButton", "set missionNumber 9", "set Highscore 5", "restart");
        // Takes a new dump at each call, so the same helper gives the positions before and after
        // the gift is used.
        float X(string widget) => scenario.Dump()["widgets"]![widget]!["position"]![0]!.GetValue<float>();
        Assert.Equal(GameManager.RowWithGift, new[] { X("moreShopsButton"), X("highscoreButton"), X("downloadGameButton"), X("soundButton") });

        // The two buttons stand side by side, so each press is checked for its own effect: the
        // trophy opens the leaderboard and no page, the gift opens one page.
        scenario.Run("click highscoreButton");
        Assert.True(Services(scenario)["leaderboardShown"]!.GetValue<bool>());
        Assert.Empty(Opened(scenario));
        scenario.Run("click closeLeaderboardButton", "click downloadGameButton");
        Assert.Single(Opened(scenario));

        // With the gift used the row closes up to the layout's three places.
        Assert.Equal(new[] { -300f, 0, 300 }, new[] { X("moreShopsButton"), X("highscoreButton"), X("soundButton") });
    }

    [Fact]
    public void A_link_used_just_before_the_scene_ends_still_pays_its_reward()
    {
        using var scenario = AtTheStart("set Highscore 5");
        // The restart comes after 1 s of the 5 s delay, so the payment still waiting has to be
        // made when the scene ends.
        scenario.Run("click downloadGameButton", "wait 1", "restart");

        Assert.Equal(30, scenario.Dump().Stored("Coins"));
        Assert.False(scenario.Dump().Visible("downloadGameButton"));
    }

    [Fact]
    public void A_link_used_just_before_the_program_is_killed_pays_its_coins_at_the_next_start_once()
    {
        using var scenario = AtTheStart("set Highscore 5");
        scenario.Run("click downloadGameButton", "wait 1");

        // The second game starts from the files as a kill would leave them, with the link marked
        // as used and its coins not yet paid out.
        using var next = new Scenario(profileFiles: scenario.CopyAsAKillLeavesIt());

        Assert.Equal(1, next.Dump().Stored(ProfileKeys.DownloadGame001));
        Assert.Equal(30, next.Dump().Stored(ProfileKeys.Coins));
        Assert.Equal("30", next.Dump().Text("coinsText"));
        // Waiting past the 5 s delay and restarting gives a second payment every chance to happen.
        // It would show as 50 coins.
        next.Run("wait 6", "restart");
        Assert.Equal(30, next.Dump().Stored(ProfileKeys.Coins));
    }

    [Theory]
    [InlineData(4, 5, false)]
    [InlineData(9, 9, true)]
    public void Rating_meets_the_rating_mission_three_seconds_later_and_otherwise_only_opens_the_store(int mission, int after, bool buttonStays)
    {
        using var scenario = AtTheStart();
        scenario.Run($"set missionNumber {mission}", "click moreShopsButton", "click missionsButton");
        // Switched on directly so that both cases can press it, whichever mission is current.
        scenario.Driver.Game!.rateGameButton.gameObject.SetActive(true);

        // The waits of 2.9 s and 0.2 s put the two checks on either side of the 3 s delay.
        scenario.Run("click rateGameButton", "wait 2.9");
        Assert.Equal(mission, scenario.Dump().Stored("missionNumber"));
        scenario.Run("wait 0.2");

        // Mission 4 is the rating mission and moves on to 5, taking the button away. Mission 9
        // stays as it is, and so does the button.
        Assert.Equal(after, scenario.Dump().Stored("missionNumber"));
        Assert.Equal(buttonStays, scenario.Dump().Visible("rateGameButton"));
        Assert.Equal(GameSettings.Default.ThisGameStorePage, Assert.Single(Opened(scenario)));
    }

    [Theory]
    [InlineData("tolvanePolicyButton")]
    [InlineData("admobPolicyButton")]
    [InlineData("enginePolicyButton")]
    public void A_policy_button_opens_its_page_and_changes_nothing(string button)
    {
        // The policy is deliberately not accepted here: the panel has to be up for its links to be
        // pressed, and must still be up afterwards.
        using var scenario = new Scenario();
        scenario.Run($"click {button}");

        Assert.Single(Opened(scenario));
        Assert.True(scenario.Dump().Visible("agbAcceptHolder"));
        Assert.Equal(0, scenario.Dump().Stored("acceptPolicy"));
    }

    [Fact]
    public void Every_page_the_game_can_open_is_its_own()
    {
        var s = GameSettings.Default;
        Uri[] pages = [s.FacebookPage, s.InstagramPage, s.OtherGameStorePage, s.ThisGameStorePage, s.AdNetworkTermsPage, s.EnginePolicyPage, s.MakerPolicyPage];
        // Seven pages must give seven distinct addresses. One copied into two settings would leave
        // six.
        Assert.Equal(7, pages.Distinct().Count());
        Assert.All(pages, page => Assert.True(WebAddress.IsAllowed(page)));
    }

    [Theory]
    [InlineData("ok", GameManager.PostedText)]
    [InlineData("fail", GameManager.NotPostedText)]
    public void A_new_best_is_posted_to_the_leaderboard_and_the_outcome_shown(string signIn, string text)
    {
        using var scenario = new Scenario();
        // The sign-in outcome is chosen before the restart, so it already holds when the new scene
        // starts. One solved maze gives a score that beats the empty best.
        scenario.Run("click acceptPolicyButton", "set TutorialDone 1", "set missionNumber 9", $"signin {signIn}", "restart", "click playButton", "click endlessGameButton", "solve");
        scenario.Run("solve 0", "key D", "wait 1", "key D", "wait 1", "key D", "wait 1", "key D", "wait 3");
        // Whether an offer comes up depends on the coins and the video at hand, so it is declined
        // only if it stands. The best is checked and posted after that.
        if (scenario.Driver.Game!.isContinueActivated) scenario.Run("click noContinueButton");

        Assert.Equal(text, scenario.Driver.Game!.uploadedToLeaderboardText.text);
        var services = Services(scenario);
        Assert.Equal(signIn == "ok", services["signedIn"]!.GetValue<bool>());
        var posted = services["posted"]!.AsArray().Select(score => score!.GetValue<long>()).ToList();
        // Signed in, the stored best is posted exactly once. With the sign-in failed, nothing may
        // be posted at all.
        Assert.Equal(signIn == "ok" ? [scenario.Dump().Stored("Highscore")] : Array.Empty<long>(), posted);
    }

    [Fact]
    public void Opening_the_leaderboard_meets_its_mission()
    {
        // Mission 6 replaces the 9 set by AtTheStart, so that opening the leaderboard has a
        // mission to complete and moves the number to 7.
        using var scenario = AtTheStart("set missionNumber 6");

        Assert.False(Services(scenario)["leaderboardShown"]!.GetValue<bool>());

        scenario.Run("click highscoreButton");

        Assert.Equal(7, scenario.Dump().Stored("missionNumber"));
        Assert.True(Services(scenario)["leaderboardShown"]!.GetValue<bool>());
    }
}
