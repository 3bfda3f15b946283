/*
 * Checks registration and bearer tokens by sending HTTP requests to a server started afresh in
 * each test. Names are tested for the characters and length they may have and for being unique
 * whatever their case. Tokens are tested by posting replays with altered ones, then by searching
 * the log lines and the database file for the secret part. ScriptedReplays stands in for the game,
 * so a replay here is only a line of text and its score is whatever that text says.
 */
using System.Net;
using System.Net.Http.Json;
using Quillmoor.Server.Boards;
using Quillmoor.Server.Storage;

namespace Quillmoor.Server.Tests.Players;

public sealed class PlayerTests
{
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task A_player_registers_once_under_a_name_whatever_its_case(string database)
    {
        await using var server = await ServerHost.StartAsync(database, new ScriptedReplays());
        var wren = await server.RegisterAsync("Wren of the Moor");
        Assert.Equal("Wren of the Moor", wren.Name);
        // The token is the player's id, a dot and a secret; the tests below cut it at the first
        // dot.
        Assert.StartsWith($"{wren.Id}.", wren.Token);

        // Only the case differs from the first name, so the 409 shows that names are compared
        // without regard to case.
        var again = await server.Client.PostAsJsonAsync("/players", new { name = "WREN OF THE MOOR" });
        Assert.Equal(HttpStatusCode.Conflict, again.StatusCode);
        var other = await server.RegisterAsync("Moss_2");
        Assert.NotEqual(wren.Id, other.Id);
        Assert.NotEqual(wren.Token, other.Token);
    }

    /// <summary>
    /// Each name breaks one rule at an edge: no characters, 21 characters, a forbidden sign, or a
    /// space at either end, though a space inside a name is allowed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Twenty-one characters")]
    [InlineData("semi;colon")]
    [InlineData("drop'); --")]
    [InlineData(" Wren")]
    [InlineData("Wren ")]
    [InlineData("tab\there")]
    public async Task A_name_outside_the_rules_is_refused(string name)
    {
        await using var server = await ServerHost.StartAsync(TestDatabase.Sqlite, new ScriptedReplays());
        var response = await server.Client.PostAsJsonAsync("/players", new { name });
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Contains("\"error\"", await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// "Twenty characters ok" is exactly 20 characters long, the longest name taken, and the last
    /// name shows that letters beyond ASCII count as letters.
    /// </summary>
    [Theory]
    [InlineData("Ab")]
    [InlineData("Twenty characters ok")]
    [InlineData("Öyvind-Łukasz_9")]
    public async Task Names_of_letters_digits_spaces_dashes_and_underscores_up_to_twenty_are_taken(string name)
    {
        await using var server = await ServerHost.StartAsync(TestDatabase.Sqlite, new ScriptedReplays());
        Assert.Equal(name, (await server.RegisterAsync(name)).Name);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task A_wrong_or_missing_token_is_refused_alike_and_nothing_is_kept(string database)
    {
        await using var server = await ServerHost.StartAsync(database, new ScriptedReplays());
        var wren = await server.RegisterAsync("Wren");
        var secret = wren.Token[(wren.Token.IndexOf('.') + 1)..];
        var other = await server.RegisterAsync("Moss");
        // Swapping the first character for A or B keeps the length and the alphabet, so only the
        // secret's value is wrong.
        var flipped = (secret[0] == 'A' ? "B" : "A") + secret[1..];
        // Null sends no Authorization header at all, while the others send one. The rest pair a
        // real id with a wrong secret, or Wren's real secret with an id that is not hers.
        string?[] wrong =
        [
            null,
            "",
            "nonsense",
            $"{wren.Id}.{flipped}",
            $"{wren.Id + 1000}.{secret}",
            $"{other.Id}.{secret}",
            $"{wren.Id}.{secret}x",
            $"{wren.Id}",
        ];
        // A set keeps equal texts once, so a single entry at the end means that every refusal had
        // the same body and none tells which part of the token was wrong.
        var bodies = new HashSet<string>();
        foreach (var token in wrong)
        {
            var response = await server.PostReplayAsync(Board.Endless, ScriptedReplays.Try(50), token);
            Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
            bodies.Add(await response.Content.ReadAsStringAsync());
        }
        Assert.Single(bodies);
        var top = await server.Client.GetFromJsonAsync<BoardTop>($"/boards/{Board.Endless}/top");
        Assert.Empty(top!.Rows);

        // The untouched token is accepted for the same kind of replay, so the refusals above came
        // from the tokens.
        var right = await server.PostReplayAsync(Board.Endless, ScriptedReplays.Try(50), wren.Token);
        Assert.Equal(HttpStatusCode.Created, right.StatusCode);
    }

    [Fact]
    public async Task The_token_is_never_logged_nor_kept_in_the_clear()
    {
        await using var server = await ServerHost.StartAsync(TestDatabase.Sqlite, new ScriptedReplays());
        var wren = await server.RegisterAsync("Wren");
        await server.PostReplayAsync(Board.Endless, ScriptedReplays.Try(3), wren.Token);
        // The refused request matters too: its token still contains the whole secret, so a log
        // line quoting a rejected token would be caught below.
        await server.PostReplayAsync(Board.Endless, ScriptedReplays.Try(4), wren.Token + "x");
        var secret = wren.Token[(wren.Token.IndexOf('.') + 1)..];
        // Without this, a log that captured nothing would pass the next check.
        Assert.NotEmpty(server.Logs.Lines);
        Assert.DoesNotContain(server.Logs.Lines, line => line.Contains(secret, StringComparison.Ordinal));

        var settings = (ServerSettings)server.Services.GetService(typeof(ServerSettings))!;
        var path = settings.SqlitePath();
        SqliteScoreStore.ReleaseFile(path);
        // SQLite in write-ahead mode can hold recent commits in the "-wal" file before they reach
        // the main one, so both are searched when it exists.
        var file = (await File.ReadAllBytesAsync(path)).Concat(File.Exists(path + "-wal") ? await File.ReadAllBytesAsync(path + "-wal") : []).ToArray();
        // The secret is Base64Url text, so it could be stored as decoded bytes or as the
        // characters themselves; the two asserts below look for each form.
        var secretBytes = System.Buffers.Text.Base64Url.DecodeFromChars(secret);
        Assert.Equal(-1, file.AsSpan().IndexOf(secretBytes));
        Assert.Equal(-1, file.AsSpan().IndexOf(System.Text.Encoding.ASCII.GetBytes(secret)));
    }
}
