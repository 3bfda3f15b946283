/*
 * Plays endless runs up to the player's death and follows what comes after: an offer to continue
 * for coins or a video, then the best-score check, a celebration if the best was beaten, and a
 * scene reload. DeadAt sets up the score, coins, video and stored best, and hands back a run in
 * which the player has just died. A reload replaces the controller, so tests keep the old one in a
 * local and compare it with run.Game. Frame counts are turned into seconds at 60 frames a second.
 */
using Quillmoor.Engine.Services;
using Quillmoor.Game.Headless;

namespace Quillmoor.Game.Tests.GameFlow;

/// <summary>How a try ends: the continue offer and its layouts, the best-score check, the celebration and the reload.</summary>
public sealed class DeathAndContinueTests
{
    /// <summary>One hop to the end platform; a hop to the left falls off.</summary>
    private const string OneHop = "countdown 5\nsteps 3\ngrid\nE\nS\n";

    /// <summary>Clears <paramref name="score"/> mazes, then falls off the next; returns with the player just dead.</summary>
    private static EndlessRun DeadAt(int score, int coins, bool video = false, int best = 0)
    {
        // Coins and the best are set before the run begins. The maze is a single hop up, so each
        // solve adds one to the score and leaves the same maze to fail in.
        var run = new EndlessRun(OneHop, before: [$"set Coins {coins}", $"set Highscore {best}"]);
        for (var i = 0; i < score; i++) run.Run("solve");
        run.StartRound();
        // Video availability is settled before the fatal hop, so it is already known when the game
        // decides whether to make an offer.
        run.Run(video ? "ad ready" : "ad none");
        run.Run("key A");
        // The fall takes some frames after the key press. The limit of 180 frames allows it 3 s.
        run.FramesUntil(() => run.Player.playerDied, 180);
        return run;
    }

    [Theory]
    [InlineData("noContinueButton")]
    [InlineData("continueWithCoinsButton")]
    public void A_try_ended_from_under_the_pause_menu_leaves_the_next_scene_running(string choice)
    {
        // One cleared maze against a stored best of 0 makes a new best, so declining takes the
        // long way through the celebration, while 25 coins also allow paying.
        using var run = DeadAt(1, 25);
        // Pause pressed in the very frame the offer comes up: both are shown, the offer on top.
        run.FramesUntil(() => run.Dump()["scheduled"]!.AsArray()
            .Any(c => c!["name"]!.GetValue<string>() == "ActivateContinue" && c["secondsLeft"]!.GetValue<double>() < 1.5 * ScenarioDriver.FrameTime));
        // Less than one and a half frames are left on the scheduled ActivateContinue, so the frame
        // that handles the click is also the one that brings up the offer.
        var before = run.Game;
        run.Run("click pauseButton");
        Assert.True(run.Game.isContinueActivated);

        // Declined, a new best is celebrated for 7 s before the reload.
        run.Run($"click {choice}", "wait 10");

        // A new controller proves the reload happened. The time scale must be back at 1, or the
        // pause would carry over and freeze the new scene.
        Assert.NotSame(before, run.Game);
        Assert.Equal(1f, run.Scenario.Driver.Runtime.Time.timeScale);
        Assert.False(run.Game.isGamePaused);
        // Time runs: the next maze slides in and its round comes.
        if (choice == "noContinueButton") run.Run("click playButton", "click endlessGameButton");
        // Declining lands on the start screen, paying lands in the run itself. Either way a maze
        // must reach its round, or the button that starts it, within 10 s.
        run.FramesUntil(() => run.Game.isRoundStarted || run.Game.startRoundButton.gameObject.activeSelf, 600);
    }

    [Theory]
    [InlineData(25, true, true, true, false)]
    [InlineData(25, false, true, false, true)]
    [InlineData(5, true, false, true, true)]
    public void The_offer_shows_the_ways_to_continue_the_player_has(int coins, bool video, bool coinsButton, bool videoButton, bool moved)
    {
        using var run = DeadAt(3, coins, video);
        // Just over 2 s after the death, the offer must be standing.
        run.Seconds(2.05);

        var dump = run.Dump();
        Assert.True(dump.Visible("continueHolder"));
        Assert.True(run.Game.isContinueActivated);
        Assert.Equal(coinsButton, dump.Visible("continueWithCoinsButton"));
        Assert.Equal(videoButton, dump.Visible("continueWithVideoAdButton"));
        Assert.True(dump.Visible("noContinueButton"));
        // Picks the button whose place is checked. With both on offer it is the video button,
        // which must not be in the middle; with one on offer it is that one.
        var shown = coinsButton && !videoButton ? "continueWithCoinsButton" : "continueWithVideoAdButton";
        var position = dump["widgets"]![shown]!["position"]!.AsArray().Select(v => v!.GetValue<float>()).ToArray();
        // A lone button moves to (0, -25.5). With 25 coins and a video neither stands alone, so
        // moved is false.
        Assert.Equal(moved, position[0] == 0 && position[1] == -25.5f);
    }

    [Fact]
    public void An_offer_left_alone_counts_down_from_six_and_ends_in_the_best_score_check()
    {
        using var run = DeadAt(3, 25);
        run.FramesUntil(() => run.Game.isContinueActivated);
        var labels = new List<string>();
        // The condition runs each frame and doubles as a recorder: it notes the label only when it
        // changes, so many frames of "6" give one entry. It stops once the offer closes.
        run.FramesUntil(() =>
        {
            var label = run.Game.continueTimerText.text;
            if (labels.Count == 0 || labels[^1] != label) labels.Add(label);
            return !run.Game.isContinueActivated;
        }, 600);

        Assert.Equal(["6", "5", "4", "3", "2", "1", "0"], labels);
        Assert.False(run.Game.continueHolder.activeSelf);
        // The stored best was 0, so a 3 here shows that the best-score check ran when the
        // countdown ended.
        Assert.Equal(3, run.Dump().Stored("Highscore"));
        Assert.Equal(0, run.Dump().Stored("ContinueHolder"));
    }

    [Fact]
    public void Continuing_for_coins_reloads_straight_into_the_run_with_its_score()
    {
        using var run = DeadAt(3, 25);
        run.FramesUntil(() => run.Game.isContinueActivated);
        var before = run.Game;

        run.Run("click continueWithCoinsButton", "frames 2");

        var dump = run.Dump();
        Assert.NotSame(before, run.Game);
        // Continuing costs 10 coins: 25 become 15.
        Assert.Equal(15, dump.Stored("Coins"));
        Assert.Equal(0, dump.Stored("ContinueHolder"));
        Assert.True(dump.Flag("endlessGameStarted"));
        // The score outlives the reload, so the new controller goes on from 3 and not from 0.
        Assert.Equal(3, dump.Number("localHighscore"));
        Assert.Equal("3", dump.Text("highscoreText"));
        Assert.False(run.Player.playerDied);
    }

    [Fact]
    public void Coins_spent_while_the_offer_stands_leave_the_coins_button_doing_nothing()
    {
        using var run = DeadAt(3, 25);
        run.FramesUntil(() => run.Game.isContinueActivated);
        var before = run.Game;

        // The offer was made with 25 coins in hand, so the price of 10 has to be checked again at
        // the click. Nine is one coin short.
        run.Run("set Coins 9", "click continueWithCoinsButton", "frames 2");

        var dump = run.Dump();
        Assert.Same(before, run.Game);
        Assert.Equal(9, dump.Stored("Coins"));
        Assert.Equal(0, dump.Stored("ContinueHolder"));
        Assert.True(run.Game.isContinueActivated);
        Assert.True(dump.Visible("continueHolder"));
    }

    [Fact]
    public void Continuing_after_a_video_shows_it_once_and_the_reloaded_scene_asks_for_a_new_one()
    {
        using var run = DeadAt(3, 5, video: true);
        run.FramesUntil(() => run.Game.isContinueActivated);
        Assert.True(run.Dump()["services"]!["adLoaded"]!.GetValue<bool>());

        run.Run("click continueWithVideoAdButton", "frames 2");

        var services = run.Dump()["services"]!;
        // The video is used up by being shown, and the 5 coins stay untouched because this way
        // costs none.
        Assert.Equal(1, services["adShown"]!.GetValue<int>());
        Assert.False(services["adLoaded"]!.GetValue<bool>());
        Assert.Equal(3, run.Dump().Number("localHighscore"));
        Assert.Equal(5, run.Dump().Stored("Coins"));
        // The new scene's load is still under way, so the next offer takes coins only until a video is ready.
        run.Run("wait 1");
        Assert.False(run.Dump()["services"]!["adLoaded"]!.GetValue<bool>());
    }

    [Fact]
    public void The_continued_run_waits_behind_the_video_and_its_countdown_starts_when_the_video_ends()
    {
        using var run = DeadAt(3, 5, video: true);
        run.FramesUntil(() => run.Game.isContinueActivated);
        run.Run("click continueWithVideoAdButton");
        // Game time is read just after the click, to be compared later while the video plays.
        var gameTime = run.Dump()["time"]!.GetValue<double>();

        run.Seconds(LocalVideoNetwork.VideoSeconds - 0.5);
        Assert.Equal(0, run.Game.timer);
        Assert.Equal(gameTime, run.Dump()["time"]!.GetValue<double>());
        // The script driver refuses clicks during the video by throwing. A key press is accepted
        // but must not open the pause menu.
        var refused = Assert.Throws<ScriptException>(() => run.Run("click pauseButton"));
        Assert.Contains("rewarded video", refused.Message);
        run.Run("key Escape");
        Assert.False(run.Game.isGamePaused);

        // Half a second finishes the video, and the remaining second goes to the countdown, so the
        // timer reads about 1.
        run.Seconds(1.5);
        Assert.InRange(run.Game.timer, 0.9, 1.1);
        Assert.Equal(3, run.Game.localHighscore);
    }

    [Fact]
    public void Without_the_coins_or_a_video_there_is_no_offer_and_the_run_ends_four_seconds_after_the_death()
    {
        // Five coins do not cover the price of 10 and DeadAt gives no video. The best of 5 stands
        // above the score of 3, so no celebration lengthens the wait.
        using var run = DeadAt(3, 5, best: 5);
        var before = run.Game;
        var reloaded = run.FramesUntil(() => run.Scenario.Driver.Game != before, 600);

        // Compared after rounding to one decimal, which leaves a few frames of leeway around 240.
        Assert.Equal(4.0, reloaded / 60.0, 1);
        Assert.False(before.continueHolder.activeSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(2, 5)]
    public void A_run_that_beats_no_best_reloads_at_once_and_keeps_the_best(int score, int best)
    {
        using var run = DeadAt(score, 25, best: best);
        var before = run.Game;
        // With a score of 0 nothing is declined: the scene must be replaced by itself within 200
        // frames. Otherwise the offer is turned down and the reload comes with that click. A tie,
        // such as 3 against 3, does not count as beating the best.
        if (score > 0) run.Run("wait 2.1", "click noContinueButton");
        else run.FramesUntil(() => run.Scenario.Driver.Game != before, 200);

        Assert.NotSame(before, run.Scenario.Driver.Game);
        Assert.False(run.Game.endlessGameStarted);
        Assert.Equal(best, run.Dump().Stored("Highscore"));
        Assert.False(before.newHighscoreHolder.activeSelf);
    }

    [Fact]
    public void A_new_best_is_stored_and_celebrated_before_the_reload()
    {
        using var run = DeadAt(3, 25, best: 2);
        run.Run("wait 2.1", "click noContinueButton");
        // Taken after the click, yet still the old scene's controller, because a new best holds
        // the reload back.
        var before = run.Game;
        var dump = run.Dump();
        // The best is stored before the panel appears, so it does not depend on the celebration
        // being seen to its end.
        Assert.Equal(3, dump.Stored("Highscore"));
        Assert.Equal(0, dump.Stored("ContinueHolder"));
        Assert.Contains("NewHighscoreSound", dump.Sounds());

        var shown = run.FramesUntil(() => before.newHighscoreHolder.activeSelf, 200);
        Assert.Equal(1.358, shown / 60.0, 1);
        Assert.Equal("3", before.newHighscoreText.text);
        // The 7 s count from the panel's appearance, so about 8.4 s pass between declining and the
        // reload.
        var reloaded = run.FramesUntil(() => run.Scenario.Driver.Game != before, 600);
        Assert.Equal(7.0, reloaded / 60.0, 1);
        Assert.False(run.Game.endlessGameStarted);
    }
}
