/*
 * Runs the server with GameReplayCheck, so that posted files are judged by the game itself and not
 * by a script. RealTries records the files with the same maze library that the server is given
 * here. True replays must come back with the score they reach, alone or many at once, and can be
 * downloaded unchanged. Altered or unsuitable ones must be refused with a telling reason and leave
 * the board empty.
 */
using System.Net;
using System.Net.Http.Json;
using Quillmoor.Game;
using Quillmoor.Server.Boards;
using Quillmoor.Server.Scores;

namespace Quillmoor.Server.Tests.Scores;

/// <summary>Tries recorded by the real game, posted to the server, which plays them with the game's own rules.</summary>
public sealed class ReplayVerificationTests
{
    /// <summary>
    /// Recorded on first use and then shared by the tests, since making it means playing a whole
    /// try. Treat the array as read-only: the forging helpers build new arrays from it.
    /// </summary>
    private static readonly Lazy<byte[]> TwoMazes = new(() => RealTries.Endless(2));

    /// <summary>
    /// The check must know the mazes that the tries were recorded on, hence RealTries.Mazes on both
    /// sides.
    /// </summary>
    private static Task<ServerHost> StartAsync(string database, IDictionary<string, string?>? settings = null) =>
        ServerHost.StartAsync(database, new GameReplayCheck(RealTries.Mazes), settings);

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task A_true_replay_is_kept_with_the_score_its_frames_reach_and_can_be_fetched_to_watch(string database)
    {
        await using var server = await StartAsync(database);
        var wren = await server.RegisterAsync("Wren");
        var response = await server.PostReplayAsync(Board.Endless, TwoMazes.Value, wren.Token);

        Assert.Equal(HttpStatusCode.Created, response.StatusCode);
        var posted = (await response.Content.ReadFromJsonAsync<PostedScore>())!;
        // Two mazes crossed and then a fall give a score of 2, which is also the player's best and
        // first place on a fresh board.
        Assert.Equal((2L, "fall", 1, 2L), (posted.Score, posted.Ending, posted.Place, posted.Best));
        var row = Assert.Single((await server.Client.GetFromJsonAsync<BoardTop>($"/boards/{Board.Endless}/top"))!.Rows);
        Assert.Equal((wren.Id, 2L, posted.ScoreId), (row.PlayerId, row.Score, row.ScoreId));
        // The download must equal the posted file byte for byte.
        Assert.Equal(TwoMazes.Value, await server.Client.GetByteArrayAsync($"/boards/{Board.Endless}/scores/{posted.ScoreId}/replay"));
    }

    [Fact]
    public async Task Tries_played_side_by_side_each_reach_their_own_score()
    {
        // Distinct runs (each seed its own file) crossing 1 to 4 mazes, all played by the server at once.
        var tries = Enumerable.Range(0, 8).Select(i => (Crossed: 1 + i % 4, Replay: RealTries.Endless(1 + i % 4, seed: (ulong)i + 10))).ToArray();
        // ServerHost puts the settings section before this key. Eight matches the number of tries,
        // so the limit itself need not hold any of them back.
        await using var server = await StartAsync(TestDatabase.Sqlite, new Dictionary<string, string?> { ["MaxConcurrentVerifications"] = "8" });
        var players = new List<Server.Players.RegisteredPlayer>();
        foreach (var i in Enumerable.Range(0, tries.Length)) players.Add(await server.RegisterAsync($"Side {i}"));

        // Each try is posted by its own player, and the responses keep the order of the tries, so
        // index i below matches a response to its expected score.
        var responses = await Task.WhenAll(tries.Select((t, i) => server.PostReplayAsync(Board.Endless, t.Replay, players[i].Token)));

        for (var i = 0; i < tries.Length; i++)
        {
            Assert.Equal(HttpStatusCode.Created, responses[i].StatusCode);
            Assert.Equal(tries[i].Crossed, (await responses[i].Content.ReadFromJsonAsync<PostedScore>())!.Score);
        }
    }

    /// <summary>
    /// Each row holds a label, a way to make the file and a piece of text that the refusal must
    /// contain. The files come from functions, so the recording is done when a test calls them and
    /// not while the rows are listed. For the edited score, the file claims 250 where its frames
    /// reach 2, and the reason must name the 250.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Forged => new()
    {
        { "an edited score", () => RealTries.WithClaimedScore(TwoMazes.Value, 250), "250" },
        { "another game version", () => RealTries.WithVersion(TwoMazes.Value, "0.0.9"), "0.0.9" },
        { "a truncated file", () => TwoMazes.Value[..(TwoMazes.Value.Length * 2 / 3)], "cut short" },
        { "a file cut inside its header", () => TwoMazes.Value[..20], "the replay" },
        { "not a replay at all", () => "GIF89a, a picture"u8.ToArray(), "not a Quillmoor replay" },
        { "the board of another mode", RealTries.Level, "level" },
        { "a try with study help", () => RealTries.Endless(2, 1, "set settings.studyAssist 1"), "study help" },
    };

    [Theory]
    [MemberData(nameof(Forged))]
    public async Task A_replay_that_does_not_prove_an_endless_score_is_refused_with_its_reason_and_nothing_is_kept(string what, Func<byte[]> replay, string reason)
    {
        await using var server = await StartAsync(TestDatabase.Sqlite);
        var wren = await server.RegisterAsync("Wren");
        var response = await server.PostReplayAsync(Board.Endless, replay(), wren.Token);

        // Assert.True is used for its message, which names the failing case along with the status
        // received.
        Assert.True(HttpStatusCode.UnprocessableEntity == response.StatusCode, $"{what}: {response.StatusCode}");
        Assert.Contains(reason, (await response.Content.ReadFromJsonAsync<Refusal>())!.Error);
        Assert.Empty((await server.Client.GetFromJsonAsync<BoardTop>($"/boards/{Board.Endless}/top"))!.Rows);
    }

    [Fact]
    public void The_forged_version_is_only_a_version_the_game_does_not_play()
    {
        // Read as any version, the edited file is whole: the refusal above is for its version, not for damage.
        var file = Game.Replays.ReplayFile.Parse("forged", RealTries.WithVersion(TwoMazes.Value, "0.0.9"), null);
        Assert.Equal("0.0.9", file.Start.GameVersion);
        // If the game's own version ever became 0.0.9, the forged case would no longer claim a
        // foreign version; this assert would show it.
        Assert.NotEqual(GameVersion.Current, file.Start.GameVersion);
    }

    [Fact]
    public async Task A_replay_over_a_megabyte_is_refused_before_it_is_played()
    {
        await using var server = await StartAsync(TestDatabase.Sqlite);
        var wren = await server.RegisterAsync("Wren");
        // One byte over the limit is enough, and the array starts with a true replay followed by
        // zeros.
        var padded = new byte[ServerSettings.DefaultMaxReplayBytes + 1];
        TwoMazes.Value.CopyTo(padded, 0);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await server.PostReplayAsync(Board.Endless, padded, wren.Token)).StatusCode);
    }
}
