/*
 * Tests what the server keeps and shows once a replay has been judged: the best try per player,
 * places, ties, repeated files, refusals and the answers to bad addresses. ScriptedReplays reads
 * the score, mode, version and study help straight from the posted text, so a test can choose any
 * result without playing the game. Most tests register players, post such texts through ServerHost
 * and read the board back over HTTP. One test calls ScoreEndpoints.Judge directly to look at the
 * wording of its refusals.
 */
using System.Net;
using System.Net.Http.Json;
using Quillmoor.Game;
using Quillmoor.Server.Boards;
using Quillmoor.Server.Scores;

namespace Quillmoor.Server.Tests.Scores;

public sealed class ScoreTests
{
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task A_board_shows_each_players_best_try_and_the_replay_that_made_it(string database)
    {
        await using var server = await ServerHost.StartAsync(database, new ScriptedReplays());
        var wren = await server.RegisterAsync("Wren");
        var best = ScriptedReplays.Try(31);
        // The best try is posted between two lower ones, so keeping simply the first or the last
        // would fail.
        foreach (var replay in new[] { ScriptedReplays.Try(12), best, ScriptedReplays.Try(20) })
            Assert.Equal(HttpStatusCode.Created, (await server.PostReplayAsync(Board.Endless, replay, wren.Token)).StatusCode);

        var top = await server.Client.GetFromJsonAsync<BoardTop>($"/boards/{Board.Endless}/top");
        var row = Assert.Single(top!.Rows);
        Assert.Equal((1, wren.Id, "Wren", 31L), (row.Place, row.PlayerId, row.Name, row.Score));
        // The player's own address must give the same row as the top list, place included.
        var mine = await server.Client.GetFromJsonAsync<BoardRow>($"/boards/{Board.Endless}/players/{wren.Id}");
        Assert.Equal(row, mine);
        // Comparing with the bytes of the 31 shows that the row's ScoreId leads to the best try
        // and not to the latest.
        Assert.Equal(best, await server.Client.GetByteArrayAsync($"/boards/{Board.Endless}/scores/{row.ScoreId}/replay"));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task The_top_and_each_place_after_many_players_follow_score_then_who_was_first(string database)
    {
        await using var server = await ServerHost.StartAsync(database, new ScriptedReplays());
        // 40 players; scores repeat so that ties are ranked by who reached them first.
        var scores = Enumerable.Range(0, 40).Select(i => (long)(i * 7 % 23)).ToArray();
        var players = new List<(long Id, long Score)>();
        // Players are registered and posted one at a time on purpose: the order of posting decides
        // the ties, so running these at once would make the expected order uncertain.
        for (var i = 0; i < scores.Length; i++)
        {
            var player = await server.RegisterAsync($"Player {i}");
            Assert.Equal(HttpStatusCode.Created, (await server.PostReplayAsync(Board.Endless, ScriptedReplays.Try(scores[i]), player.Token)).StatusCode);
            players.Add((player.Id, scores[i]));
        }
        var expected = players.OrderByDescending(p => p.Score).ToArray(); // a stable sort keeps the order of posting among equals

        var top = (await server.Client.GetFromJsonAsync<BoardTop>($"/boards/{Board.Endless}/top?count=25"))!.Rows;
        Assert.Equal(expected.Take(25).Select(p => p.Id), top.Select(r => r.PlayerId));
        // Tied players still get places of their own, numbered 1 to 25 without gaps or repeats.
        Assert.Equal(Enumerable.Range(1, 25), top.Select(r => r.Place));
        // With no count in the address, the board gives ten rows.
        Assert.Equal(10, (await server.Client.GetFromJsonAsync<BoardTop>($"/boards/{Board.Endless}/top"))!.Rows.Count);
        // Steps of 13 visit places 1, 14, 27 and 40, which takes in both ends and two places
        // beyond the default ten, one of them beyond the 25 read above.
        for (var place = 1; place <= expected.Length; place += 13)
        {
            var row = await server.Client.GetFromJsonAsync<BoardRow>($"/boards/{Board.Endless}/players/{expected[place - 1].Id}");
            Assert.Equal((place, expected[place - 1].Score), (row!.Place, row.Score));
        }
        // A registered player without a score has no row, and is answered with 404 and not with an
        // empty place.
        var unplaced = await server.RegisterAsync("No score yet");
        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.GetAsync($"/boards/{Board.Endless}/players/{unplaced.Id}")).StatusCode);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task Tries_posted_by_many_players_at_once_all_count(string database)
    {
        await using var server = await ServerHost.StartAsync(database, new ScriptedReplays());
        var players = await Task.WhenAll(Enumerable.Range(0, 16).Select(i => server.RegisterAsync($"Racer {i}")));
        // Each player posts three scores with the best in the middle, such as 10, 30 and 20 for
        // player 0. The query is lazy: the 48 posts start only when Task.WhenAll enumerates it, so
        // enumerating it a second time would post again.
        var posts = players.SelectMany((p, i) => new[] { 10L + i, 30L + i, 20L + i }.Select(score => server.PostReplayAsync(Board.Endless, ScriptedReplays.Try(score), p.Token)));
        var responses = await Task.WhenAll(posts);
        Assert.All(responses, r => Assert.Equal(HttpStatusCode.Created, r.StatusCode));

        // 100 is the highest count the server takes, well above the 16 rows expected.
        var top = (await server.Client.GetFromJsonAsync<BoardTop>($"/boards/{Board.Endless}/top?count=100"))!.Rows;
        Assert.Equal(players.Length, top.Count);
        // The bests are 30 to 45 and all different, so the order does not depend on which request
        // arrived first. A lost update would show as a lower score, and a duplicate row as a wrong
        // count.
        Assert.Equal(Enumerable.Range(0, 16).Select(i => 30L + i).Reverse(), top.Select(r => r.Score));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task A_replay_sent_again_is_kept_once_and_another_players_copy_is_refused(string database)
    {
        await using var server = await ServerHost.StartAsync(database, new ScriptedReplays());
        var wren = await server.RegisterAsync("Wren");
        var moss = await server.RegisterAsync("Moss");
        // The same array has to be posted each time, because every call to Try adds a new number
        // and so makes a different file.
        var replay = ScriptedReplays.Try(44);
        var first = await server.PostReplayAsync(Board.Endless, replay, wren.Token);
        var again = await server.PostReplayAsync(Board.Endless, replay, wren.Token);
        Assert.Equal(HttpStatusCode.Created, first.StatusCode);
        // The first post answers 201 and the repeat 200, with the same ScoreId, so sending a file
        // again after a lost answer does no harm.
        Assert.Equal(HttpStatusCode.OK, again.StatusCode);
        Assert.Equal((await first.Content.ReadFromJsonAsync<PostedScore>())!.ScoreId, (await again.Content.ReadFromJsonAsync<PostedScore>())!.ScoreId);

        // The file belongs to whoever posted it first; the same bytes under another player's token
        // give 409.
        Assert.Equal(HttpStatusCode.Conflict, (await server.PostReplayAsync(Board.Endless, replay, moss.Token)).StatusCode);
        var row = Assert.Single((await server.Client.GetFromJsonAsync<BoardTop>($"/boards/{Board.Endless}/top"))!.Rows);
        Assert.Equal(wren.Id, row.PlayerId);
    }

    /// <summary>
    /// Each row gives a label, the body and the expected status. All are 422 except the body one
    /// byte over the size limit, which is 413. The middle three are well-formed tries with a score
    /// of 9, each with a single thing wrong.
    /// </summary>
    public static TheoryData<string, byte[], HttpStatusCode> Refused => new()
    {
        { "a damaged file", "not a replay"u8.ToArray(), HttpStatusCode.UnprocessableEntity },
        { "another game version", ScriptedReplays.Try(9, version: "0.0.1"), HttpStatusCode.UnprocessableEntity },
        { "the board of another mode", ScriptedReplays.Try(9, mode: "level"), HttpStatusCode.UnprocessableEntity },
        { "a try with study help", ScriptedReplays.Try(9, assisted: true), HttpStatusCode.UnprocessableEntity },
        { "an empty body", [], HttpStatusCode.UnprocessableEntity },
        { "an oversized body", new byte[ServerSettings.DefaultMaxReplayBytes + 1], HttpStatusCode.RequestEntityTooLarge },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_replay_the_board_cannot_keep_is_refused_with_a_reason_and_nothing_is_kept(string why, byte[] replay, HttpStatusCode status)
    {
        await using var server = await ServerHost.StartAsync(TestDatabase.Sqlite, new ScriptedReplays());
        var wren = await server.RegisterAsync("Wren");
        var response = await server.PostReplayAsync(Board.Endless, replay, wren.Token);
        Assert.True(status == response.StatusCode, $"{why}: {response.StatusCode}");
        Assert.Contains("\"error\"", await response.Content.ReadAsStringAsync());
        Assert.Empty((await server.Client.GetFromJsonAsync<BoardTop>($"/boards/{Board.Endless}/top"))!.Rows);
        // The player's own address is checked as well as the top list, so a refused try must not
        // show through either.
        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.GetAsync($"/boards/{Board.Endless}/players/{wren.Id}")).StatusCode);
    }

    [Fact]
    public void A_refusal_names_what_is_wrong()
    {
        var board = Board.Find(Board.Endless)!;
        // The version refusal must name both the version in the replay and, in the next assert,
        // the one the server plays.
        Assert.Contains("0.0.1", Reason(new PlayedTry("endless", 5, "fall", "0.0.1", false)));
        Assert.Contains(GameVersion.Current, Reason(new PlayedTry("endless", 5, "fall", "0.0.1", false)));
        Assert.Contains("level", Reason(new PlayedTry("level", 5, "completed", GameVersion.Current, false)));
        Assert.Contains("study help", Reason(new PlayedTry("endless", 5, "fall", GameVersion.Current, true)));
        // A try with nothing wrong comes back as a PlayedTry, so the refusals above are not simply
        // the answer to everything.
        Assert.IsType<PlayedTry>(ScoreEndpoints.Judge(new PlayedTry("endless", 5, "fall", GameVersion.Current, false), board));

        // Fails at once if Judge returns anything but a refusal, so each Contains above looks at a
        // real reason.
        string Reason(PlayedTry played) => Assert.IsType<RefusedReplay>(ScoreEndpoints.Judge(played, board)).Reason;
    }

    /// <summary>
    /// The last three rows mark the edges of count: 0 and 101 are refused and 100 is allowed. Score
    /// 999 cannot exist, because the database is fresh and nothing is posted.
    /// </summary>
    [Theory]
    [InlineData("/boards/nowhere/top", HttpStatusCode.NotFound)]
    [InlineData("/boards/nowhere/players/1", HttpStatusCode.NotFound)]
    [InlineData("/boards/endless/scores/999/replay", HttpStatusCode.NotFound)]
    [InlineData("/boards/endless/top?count=0", HttpStatusCode.BadRequest)]
    [InlineData("/boards/endless/top?count=101", HttpStatusCode.BadRequest)]
    [InlineData("/boards/endless/top?count=100", HttpStatusCode.OK)]
    public async Task Reads_outside_the_boards_are_answered_plainly(string address, HttpStatusCode status)
    {
        await using var server = await ServerHost.StartAsync(TestDatabase.Sqlite, new ScriptedReplays());
        Assert.Equal(status, (await server.Client.GetAsync(address)).StatusCode);
    }

    [Fact]
    public async Task A_post_to_a_board_that_does_not_exist_is_not_found()
    {
        await using var server = await ServerHost.StartAsync(TestDatabase.Sqlite, new ScriptedReplays());
        var wren = await server.RegisterAsync("Wren");
        // The token and the replay are both good, so the unknown board is the only cause for the
        // 404.
        Assert.Equal(HttpStatusCode.NotFound, (await server.PostReplayAsync("nowhere", ScriptedReplays.Try(5), wren.Token)).StatusCode);
    }
}
