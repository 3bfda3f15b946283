/*
 * Runs the headless game against a leaderboard server started inside the test and compares what
 * the game believes with what the server answers over HTTP. The game contacts the server when it
 * is created and at each restart, so a test for a server that is down picks a port first and
 * starts the server on it later. State is read straight after Post or Run without waiting, so the
 * tests rely on the exchange being finished when the call returns. Tests about the traffic use
 * ScriptedReplays; those that need a replay really played use GameReplayCheck, with the same mazes
 * on both sides.
 */
using System.Net.Http.Json;
using Quillmoor.Game.Online;
using Quillmoor.Game.Tests;
using Quillmoor.Server.Boards;

namespace Quillmoor.Server.Tests;

/// <summary>The game's side of the online board, played headless against the real server over a socket.</summary>
public sealed class OnlineGameTests
{
    [Fact]
    public async Task Signing_in_registers_once_and_a_restart_keeps_the_same_player_without_showing_the_token()
    {
        // Port 0 lets the system pick a free port, and the game is given the address that results.
        await using var server = await ServerHost.StartAsync(TestDatabase.Sqlite, new ScriptedReplays(), port: 0);
        using var game = new OnlineGame(server.Address!);
        var id = game.Board.PlayerId;
        Assert.NotNull(id);
        Assert.Equal(OnlineState.Online, game.Board.State);
        var token = game.Driver.Profile.GetString(OnlineBoard.TokenKey);
        // The token is the player's id, a dot and a secret part. For 12.abc only abc has to stay
        // out of the output below, since the id may be shown.
        Assert.StartsWith($"{id}.", token);

        var printed = game.Run("dump", "restart", "dump");
        Assert.Equal(id, game.Board.PlayerId);
        Assert.Equal(token, game.Driver.Profile.GetString(OnlineBoard.TokenKey));
        Assert.DoesNotContain(token[(token.IndexOf('.') + 1)..], printed);
        Assert.Contains($"\"{OnlineBoard.TokenKey}\":\"(kept)\"", printed);
        Assert.Contains("\"online\":{\"server\":", printed);
        var top = await server.Client.GetFromJsonAsync<BoardTop>($"/boards/{Board.Endless}/top");
        // Registering alone puts no row on the board; that takes a score.
        Assert.Empty(top!.Rows);
    }

    [Fact]
    public async Task A_try_posted_while_the_server_is_down_waits_in_the_profile_and_goes_at_the_next_start()
    {
        // The game's server address is fixed when it is created, so the port is chosen now and the
        // server started on that same port further down.
        var port = OnlineGame.FreePort();
        using var game = new OnlineGame(new Uri($"http://127.0.0.1:{port}"));
        Assert.Equal(OnlineState.Offline, game.Board.State);
        var replay = ScriptedReplays.Try(17);
        game.Board.Post(OnlineBoard.EndlessBoard, replay);
        Assert.Equal((OnlineState.Offline, 1), (game.Board.State, game.Board.Queued));

        // A restart with the server still down must neither lose the waiting try nor queue it
        // twice.
        game.Run("restart");
        Assert.Equal(1, game.Board.Queued);

        await using var server = await ServerHost.StartAsync(TestDatabase.Sqlite, new ScriptedReplays(), port: port);
        // Starting the server does not send anything by itself; it is this restart that empties
        // the queue.
        game.Run("restart");
        Assert.Equal((OnlineState.Online, 0), (game.Board.State, game.Board.Queued));
        var row = Assert.Single((await server.Client.GetFromJsonAsync<BoardTop>($"/boards/{Board.Endless}/top"))!.Rows);
        Assert.Equal((game.Board.PlayerId, 17L), (row.PlayerId, row.Score));
        // Posted holds the score ids the server gave out, so it must match the row on the board.
        Assert.Equal([row.ScoreId], game.Board.Posted);
    }

    [Fact]
    public async Task A_post_the_server_kept_but_the_game_did_not_hear_of_is_sent_again_and_counted_once()
    {
        await using var server = await ServerHost.StartAsync(TestDatabase.Sqlite, new ScriptedReplays(), port: 0);
        using var game = new OnlineGame(server.Address!);
        var replay = ScriptedReplays.Try(25);
        game.Board.Post(OnlineBoard.EndlessBoard, replay);
        var first = Assert.Single(game.Board.Posted);
        Assert.Equal(0, game.Board.Queued);

        // As if the game had been closed between the server's answer and the queue's update.
        game.Driver.Profile.SetString(OnlineBoard.QueueKey, $"[{{\"board\":\"endless\",\"replay\":\"{Convert.ToBase64String(replay)}\"}}]");
        // The queue now holds the same bytes as the try already sent, and the restart posts them
        // again. The server must answer with the score it has kept, so the same id comes back and
        // the board still has one row.
        game.Run("restart");

        Assert.Equal(0, game.Board.Queued);
        Assert.Equal([first], game.Board.Posted);
        var standing = await server.Client.GetFromJsonAsync<BoardRow>($"/boards/{Board.Endless}/players/{game.Board.PlayerId}");
        Assert.Equal((first, 25L), (standing!.ScoreId, standing.Score));
        Assert.Single((await server.Client.GetFromJsonAsync<BoardTop>($"/boards/{Board.Endless}/top"))!.Rows);
    }

    [Fact]
    public async Task A_refused_try_leaves_the_queue_with_the_servers_reason_and_the_next_one_goes()
    {
        await using var server = await ServerHost.StartAsync(TestDatabase.Sqlite, new ScriptedReplays(), port: 0);
        using var game = new OnlineGame(server.Address!);
        // The bytes are no replay and go first on purpose: if a refusal kept its place in the
        // queue, the good try behind it would never be sent.
        game.Board.Post(OnlineBoard.EndlessBoard, "scrambled"u8.ToArray());
        game.Board.Post(OnlineBoard.EndlessBoard, ScriptedReplays.Try(6));

        Assert.Equal(0, game.Board.Queued);
        Assert.Contains("damaged", Assert.Single(game.Board.Refused));
        Assert.Single(game.Board.Posted);
    }

    [Fact]
    public async Task A_token_the_server_no_longer_knows_is_replaced_by_registering_again()
    {
        await using var server = await ServerHost.StartAsync(TestDatabase.Sqlite, new ScriptedReplays(), port: 0);
        using var game = new OnlineGame(server.Address!);
        var first = game.Board.PlayerId;
        var token = game.Driver.Profile.GetString(OnlineBoard.TokenKey);
        // Replaces the last two characters with a pair that is sure to differ: a token ending in
        // AQ gets BB, one ending in QA gets AA. The id in front stays the same, so only the secret
        // part is wrong.
        game.Driver.Profile.SetString(OnlineBoard.TokenKey, token[..^2] + (token[^2] == 'A' ? "BB" : "AA"));

        // One call covers the whole recovery: the token is turned down, the game registers as a
        // new player, and the try goes out under the new id instead of staying in the queue.
        game.Board.Post(OnlineBoard.EndlessBoard, ScriptedReplays.Try(9));

        Assert.NotEqual(first, game.Board.PlayerId);
        Assert.Equal(0, game.Board.Queued);
        Assert.Equal(9, (await server.Client.GetFromJsonAsync<BoardRow>($"/boards/{Board.Endless}/players/{game.Board.PlayerId}"))!.Score);
    }

    [Fact]
    public async Task The_leaderboard_panel_shows_the_servers_top_and_the_players_place()
    {
        await using var server = await ServerHost.StartAsync(TestDatabase.Sqlite, new ScriptedReplays(), port: 0);
        // One score above and one below the game's own 20, so the player has to land in second
        // place.
        foreach (var (name, score) in new[] { ("Wren", 40L), ("Moss", 12L) })
        {
            var player = await server.RegisterAsync(name);
            await server.PostReplayAsync(Board.Endless, ScriptedReplays.Try(score), player.Token);
        }
        using var game = new OnlineGame(server.Address!);
        game.Board.Post(OnlineBoard.EndlessBoard, ScriptedReplays.Try(20));
        game.Run("click acceptPolicyButton", "set missionNumber 9", "set instagram 1", "set facebook 1", "set DownloadGame001 1", "restart",
            "click highscoreButton");

        var dump = game.Dump();
        Assert.True(dump.Visible("leaderboardHolder"));
        Assert.Equal($"Online: 127.0.0.1", dump.Text("leaderboardStatusText"));
        Assert.Equal(["40", "20", "12", ""], Enumerable.Range(1, 4).Select(place => dump.Text($"leaderboardScore{place}")));
        // Online, the date column carries the players' names.
        Assert.Equal(["Wren", game.Board.PlayerName, "Moss"], Enumerable.Range(1, 3).Select(place => dump.Text($"leaderboardDate{place}")));
        Assert.Equal("Your best online, 20, stands at #2", dump.Text("leaderboardPlayerText"));
        // Only places with a score offer a replay to watch; the fourth row is empty.
        Assert.Equal([true, true, true, false], Enumerable.Range(1, 4).Select(place => dump.Visible($"leaderboardWatch{place}")));

        // Watching the leader's try: its replay is fetched beside the profile, apart from the player's own, and opened.
        game.Run("click leaderboardWatch1");
        var watched = game.Driver.Session.WatchRequested;
        Assert.Equal(Path.Combine(Path.GetDirectoryName(game.ProfilePath)!, "online-replays"), Path.GetDirectoryName(watched));
        // The top comes best first, so its first row is the try of 40 behind leaderboardWatch1.
        // The file the game saved must equal the bytes the server hands out for that score.
        var top = (await server.Client.GetFromJsonAsync<BoardTop>($"/boards/{Board.Endless}/top"))!.Rows[0];
        Assert.Equal(await server.Client.GetByteArrayAsync($"/boards/{Board.Endless}/scores/{top.ScoreId}/replay"), await File.ReadAllBytesAsync(watched!));
    }

    [Fact]
    public void Offline_the_panel_says_so_and_shows_this_computers_board()
    {
        using var game = new OnlineGame(new Uri($"http://127.0.0.1:{OnlineGame.FreePort()}"));
        game.Run("click acceptPolicyButton", "set missionNumber 9", "set instagram 1", "set facebook 1", "set DownloadGame001 1", "restart",
            "click highscoreButton");

        var dump = game.Dump();
        Assert.Equal(LeaderboardPanel.OfflineText, dump.Text("leaderboardStatusText"));
        Assert.True(dump.Visible("leaderboardEmptyText"));
        // The profile is new and has no local scores, so the panel asks for a first one instead of
        // giving a place.
        Assert.Equal("Score a point in Endless to get on the board", dump.Text("leaderboardPlayerText"));
        Assert.False(dump.Visible("leaderboardWatch1"));
    }

    [Fact]
    public async Task A_new_endless_best_posts_its_replay_which_the_server_plays_to_the_same_score_and_a_lesser_try_is_not_posted()
    {
        // This check plays the replay through the game itself, so the server needs the same mazes
        // as the game below; on others the replay would not lead to the same score.
        await using var server = await ServerHost.StartAsync(TestDatabase.Sqlite, new Server.Scores.GameReplayCheck(RealTries.Mazes), port: 0);
        using var game = new OnlineGame(server.Address!, RealTries.Mazes);
        game.Run([.. RealTries.ReturningPlayer, .. RealTries.EndlessTry(2)]);

        var posted = Assert.Single(game.Board.Posted);
        Assert.Empty(game.Board.Refused);
        var row = await server.Client.GetFromJsonAsync<BoardRow>($"/boards/{Board.Endless}/players/{game.Board.PlayerId}");
        Assert.Equal((posted, 2L), (row!.ScoreId, row.Score));
        Assert.Equal(2, game.Driver.Profile.GetInt("Highscore"));

        // The replay the server hands out to watch holds nothing of the player's account.
        var replay = await server.Client.GetByteArrayAsync($"/boards/{Board.Endless}/scores/{posted}/replay");
        var start = Game.Replays.ReplayFile.Parse("fetched", replay, null).Start;
        // None of the profile entries the replay starts from may have a private key.
        Assert.DoesNotContain(start.Profile, e => Array.IndexOf(OnlineBoard.PrivateKeys, e.Key) >= 0);
        var token = game.Driver.Profile.GetString(OnlineBoard.TokenKey);
        // Searches the raw bytes as well, so the secret part of the token is caught wherever it
        // appears in the file and not only among the profile entries.
        Assert.Equal(-1, replay.AsSpan().IndexOf(System.Text.Encoding.UTF8.GetBytes(token[(token.IndexOf('.') + 1)..])));

        // A score of 1 is below the best of 2, so nothing new is posted.
        game.Run(RealTries.EndlessTry(1));
        Assert.Single(game.Board.Posted);

        // A score of 3 would be a new best, but it is played with the study assist on. It must be
        // neither posted nor left waiting in the queue.
        game.Run(["set settings.studyAssist 1", .. RealTries.EndlessTry(3)]);
        Assert.Single(game.Board.Posted);
        Assert.Equal(0, game.Board.Queued);
    }

    [Fact]
    public async Task Played_offline_a_new_best_waits_and_is_played_by_the_server_at_the_next_start()
    {
        var port = OnlineGame.FreePort();
        using var game = new OnlineGame(new Uri($"http://127.0.0.1:{port}"), RealTries.Mazes);
        // The best is reached with no server listening, so its replay goes into the queue and
        // waits there.
        game.Run([.. RealTries.ReturningPlayer, .. RealTries.EndlessTry(2)]);
        Assert.Equal((OnlineState.Offline, 1), (game.Board.State, game.Board.Queued));

        // Same port as the game was given, and same mazes, so that the waiting replay can be
        // delivered and played to its score of 2.
        await using var server = await ServerHost.StartAsync(TestDatabase.Sqlite, new Server.Scores.GameReplayCheck(RealTries.Mazes), port: port);
        game.Run("restart");

        Assert.Equal(0, game.Board.Queued);
        Assert.Equal(2, (await server.Client.GetFromJsonAsync<BoardRow>($"/boards/{Board.Endless}/players/{game.Board.PlayerId}"))!.Score);
    }

    [Fact]
    public async Task A_leaders_replay_is_fetched_into_a_file_the_game_can_play_and_a_missing_one_is_said()
    {
        await using var server = await ServerHost.StartAsync(TestDatabase.Sqlite, new Server.Scores.GameReplayCheck(RealTries.Mazes), port: 0);
        var leader = await server.RegisterAsync("Wren");
        var replay = RealTries.Endless(2, seed: 7);
        // The inner await gets the response and the outer one its body, which carries the score id
        // needed for fetching.
        var kept = (await (await server.PostReplayAsync(Board.Endless, replay, leader.Token)).Content.ReadFromJsonAsync<Server.Scores.PostedScore>())!;
        using var game = new OnlineGame(server.Address!, RealTries.Mazes);
        var folder = Path.Combine(Path.GetDirectoryName(game.ProfilePath)!, "watched");

        // The starting text is neither a path nor null, so the checks below can tell that the
        // callback has run.
        string? fetched = "not yet";
        game.Board.FetchReplay(OnlineBoard.EndlessBoard, kept.ScoreId, folder, path => fetched = path);
        Assert.Equal(replay, await File.ReadAllBytesAsync(fetched!));
        // Plays the fetched file and expects the leader's score, which shows that it is usable as
        // well as equal byte for byte.
        var verdict = Game.Replays.ReplayVerifier.Verify(fetched!, RealTries.Mazes);
        Assert.Equal(2, verdict.Outcome!.Score);

        // No score has this id. The callback must still run and pass null in place of the path
        // left from the first fetch, with the reason kept in LastProblem.
        game.Board.FetchReplay(OnlineBoard.EndlessBoard, kept.ScoreId + 100, folder, path => fetched = path);
        Assert.Null(fetched);
        Assert.Contains("no score", game.Board.LastProblem);
    }
}
