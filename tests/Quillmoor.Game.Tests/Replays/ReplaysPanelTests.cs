/*
 * Drives the replays panel by script and reads the result from screen dumps and the session's
 * WatchRequested path. WithReplays fills the replay folder with copied fixtures before the first
 * script line runs. Rows are numbered from the newest try, so row numbers run against the sequence
 * numbers in the file names.
 */
using Quillmoor.Game.Headless;
using Quillmoor.Game.Replays;

namespace Quillmoor.Game.Tests.Replays;

/// <summary>The replays panel from the start screen: the list of tries, newest first, scrolling, and the watch buttons.</summary>
public sealed class ReplaysPanelTests
{
    /// <summary>
    /// Fixtures are numbered from 1 in the order given, so the last one is the newest and comes
    /// first in the panel. The caller owns the returned game and must dispose it.
    /// </summary>
    private static Scenario WithReplays(params string[] fixtures)
    {
        var game = new Scenario();
        var folder = Path.Combine(game.Folder, ReplayFolder.FolderName);
        Directory.CreateDirectory(folder);
        for (var i = 0; i < fixtures.Length; i++)
            File.Copy(ReplayFixtures.PathOf(fixtures[i]), Path.Combine(folder, $"{i + 1:D6}-20260101-090000-{fixtures[i]}{ReplayFolder.Extension}"));
        game.Run("click acceptPolicyButton", "set TutorialDone 1");
        return game;
    }

    [Fact]
    public void The_panel_lists_the_tries_newest_first_with_date_mode_score_and_ending_and_watches_the_one_pressed()
    {
        using var game = WithReplays("challenge-completed", "endless-run", "level-left");
        // A fourth, newest file of only four bytes, which has to be listed in row 1 even though it
        // cannot be read.
        File.WriteAllBytes(Path.Combine(game.Folder, ReplayFolder.FolderName, $"000004-20260101-090000-endless{ReplayFolder.Extension}"), "QMRP"u8.ToArray());

        game.Run("click replaysButton");

        var dump = game.Dump();
        Assert.True(dump.Visible("replaysHolder"));
        Assert.False(dump.Visible("replaysEmptyText"));
        string[] rows = ["replayTitle1", "replayResult1", "replayTitle2", "replayResult2", "replayTitle3", "replayResult3", "replayTitle4", "replayResult4"];
        // An unreadable file shows its file name and the problem in place of date, mode, score and
        // ending. The others follow from sequence 3 down to 1.
        Assert.Equal(
            ["000004-20260101-090000-endless.qmreplay", "cannot be played: its header is cut short",
                "1 Jan 2026, 09:00   Level 5", "score 1, left", "1 Jan 2026, 09:00   Endless", "score 3, fall", "1 Jan 2026, 09:00   Challenge 1", "score 1, completed"],
            rows.Select(dump.Text));
        // A file that cannot be played offers no watch button.
        Assert.False(dump.Visible("replayWatchButton1"));

        // Four files are listed newest first, so row 3 is sequence 2. A row number wrongly used as
        // a sequence would ask for 000003.
        game.Run("click replayWatchButton3");
        Assert.EndsWith("000002-20260101-090000-endless-run.qmreplay", game.Driver.Session.WatchRequested);

        game.Run("key Escape");
        Assert.False(game.Dump().Visible("replaysHolder"));
    }

    [Fact]
    public void A_long_list_scrolls_to_its_last_rows_and_an_empty_folder_says_so()
    {
        using var game = WithReplays(Enumerable.Repeat("level-left", 14).ToArray());
        game.Run("click replaysButton");
        // Row 14 starts out of view, so clicking it must fail; this proves that the swipes below
        // are what brings it into reach.
        Assert.Throws<ScriptException>(() => game.Run("click replayWatchButton14"));

        game.Run("swipe 0 1500", "swipe 0 1500");

        game.Run("click replayWatchButton14");
        // The last of 14 rows is the oldest try, sequence 1.
        Assert.EndsWith("000001-20260101-090000-level-left.qmreplay", game.Driver.Session.WatchRequested);

        // A second game without any replays, for the text shown in place of the list.
        using var fresh = new Scenario();
        fresh.Run("click acceptPolicyButton", "click replaysButton");
        Assert.True(fresh.Dump().Visible("replaysEmptyText"));
    }

    [Fact]
    public void The_button_stands_on_the_start_screen_only_under_its_panels()
    {
        // No fixtures are passed, so the button must show even with an empty folder.
        using var game = WithReplays();
        Assert.True(game.Dump().Visible("replaysButton"));
        // A panel opened over the start screen covers it.
        game.Run("click highscoreButton");
        // The script refuses to click a covered button, and its message tells this from a button
        // that is missing or hidden.
        Assert.Contains("covered", Assert.Throws<ScriptException>(() => game.Run("click replaysButton")).Message);
        // The leaderboard has to be closed first, or it would cover the play button too.
        game.Run("click closeLeaderboardButton");

        game.Run("click playButton", "click endlessGameButton", "frames 2");

        Assert.False(game.Dump().Visible("replaysButton"));
    }
}
