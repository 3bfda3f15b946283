/*
 * Checks the limits the server puts on posted replays: how many are verified at once, how many may
 * wait, how long one may play and how large it may be. Each test starts its own server with the
 * settings it needs, passed as strings. ScriptedReplays serves as the replay check, and its
 * BeforePlay hook lets a test hold a verification open. The first two tests depend on order: one
 * post must occupy the only verifier before the next is sent.
 */
using System.Net;
using System.Net.Http.Json;
using Quillmoor.Server.Boards;

namespace Quillmoor.Server.Tests;

public sealed class LimitTests
{
    [Fact]
    public async Task Posts_beyond_the_verifiers_and_their_line_are_told_when_to_come_back()
    {
        var release = new ManualResetEventSlim();
        var playing = new CountdownEvent(1);
        // Signals that the verifier is taken, then blocks it until the test sets release. The
        // timeout keeps a failed test from holding the thread for good.
        var check = new ScriptedReplays { BeforePlay = _ => { playing.Signal(); release.Wait(TimeSpan.FromSeconds(20)); } };
        await using var server = await ServerHost.StartAsync(TestDatabase.Sqlite, check, new Dictionary<string, string?>
        {
            ["MaxConcurrentVerifications"] = "1",
            ["VerificationQueue"] = "1",
            ["RetryAfterSeconds"] = "7",
        });
        var wren = await server.RegisterAsync("Wren");
        // Not awaited, because the answer cannot come while the hook blocks. The wait below makes
        // sure this post, and not the next, holds the verifier.
        var first = server.PostReplayAsync(Board.Endless, ScriptedReplays.Try(1), wren.Token);
        Assert.True(playing.Wait(TimeSpan.FromSeconds(10)));
        var waiting = server.PostReplayAsync(Board.Endless, ScriptedReplays.Try(2), wren.Token);
        // Nothing signals that a post has joined the line, so this gives the second one time to
        // take the only place before the third arrives.
        await Task.Delay(200);
        var turnedAway = await server.PostReplayAsync(Board.Endless, ScriptedReplays.Try(3), wren.Token);
        Assert.Equal(HttpStatusCode.TooManyRequests, turnedAway.StatusCode);
        Assert.Equal(TimeSpan.FromSeconds(7), turnedAway.Headers.RetryAfter?.Delta);
        Assert.False(waiting.IsCompleted);

        // Must be cleared before the release: the waiting post is verified next, and signalling a
        // countdown already at zero would throw.
        check.BeforePlay = null;
        release.Set();
        Assert.Equal(HttpStatusCode.Created, (await first).StatusCode);
        Assert.Equal(HttpStatusCode.Created, (await waiting).StatusCode);
        // The best of the two accepted tries; the 3 that was turned away left no score.
        Assert.Equal(2, (await server.Client.GetFromJsonAsync<BoardRow>($"/boards/{Board.Endless}/players/{wren.Id}"))!.Score);
    }

    [Fact]
    public async Task A_replay_that_plays_past_the_time_limit_is_refused_and_holds_its_verifier_till_it_stops()
    {
        var stopped = new TaskCompletionSource();
        var check = new ScriptedReplays
        {
            BeforePlay = cancel =>
            {
                // A verifier that heeds the limit stops soon after it passes.
                cancel.WaitHandle.WaitOne(TimeSpan.FromSeconds(20));
                // Keeps the verifier busy a while after the limit has passed, so there is a moment
                // when the post is answered but its verifier is not yet free.
                Thread.Sleep(300);
                stopped.TrySetResult();
            },
        };
        await using var server = await ServerHost.StartAsync(TestDatabase.Sqlite, check, new Dictionary<string, string?>
        {
            ["MaxConcurrentVerifications"] = "1",
            ["VerificationQueue"] = "0",
            ["VerificationSeconds"] = "0.2",
        });
        var wren = await server.RegisterAsync("Wren");
        var slow = await server.PostReplayAsync(Board.Endless, ScriptedReplays.Try(8), wren.Token);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, slow.StatusCode);
        Assert.Contains("longer than 0.2 s", await slow.Content.ReadAsStringAsync());
        // The refusal came back while the hook was still running. With no waiting places, the next
        // post finds the verifier taken and is turned away.
        Assert.False(stopped.Task.IsCompleted);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await server.PostReplayAsync(Board.Endless, ScriptedReplays.Try(9), wren.Token)).StatusCode);

        await stopped.Task.WaitAsync(TimeSpan.FromSeconds(10));
        check.BeforePlay = null;
        // The verifier comes free slightly after the hook has returned; the delay covers that gap.
        await Task.Delay(100);
        Assert.Equal(HttpStatusCode.Created, (await server.PostReplayAsync(Board.Endless, ScriptedReplays.Try(9), wren.Token)).StatusCode);
    }

    [Fact]
    public async Task The_replay_size_limit_is_a_setting()
    {
        await using var server = await ServerHost.StartAsync(TestDatabase.Sqlite, new ScriptedReplays(), new Dictionary<string, string?>
        {
            ["MaxReplayBytes"] = "100",
        });
        var wren = await server.RegisterAsync("Wren");
        // Has to be no more than 100 bytes long. The other post is one byte over and must be
        // refused for its size, not for being no replay.
        var fits = ScriptedReplays.Try(5);
        Assert.Equal(HttpStatusCode.Created, (await server.PostReplayAsync(Board.Endless, fits, wren.Token)).StatusCode);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await server.PostReplayAsync(Board.Endless, new byte[101], wren.Token)).StatusCode);
    }

    /// <summary>
    /// Each row spoils one setting. VerificationQueue is not among them with 0, since a server
    /// without waiting places is allowed.
    /// </summary>
    [Theory]
    [InlineData("MaxReplayBytes", "0")]
    [InlineData("VerificationSeconds", "0")]
    [InlineData("MaxConcurrentVerifications", "-1")]
    [InlineData("RetryAfterSeconds", "0")]
    [InlineData("MaxDatabaseConnections", "0")]
    public async Task A_server_with_a_bad_limit_does_not_start_and_names_it(string key, string value)
    {
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => ServerHost.StartAsync(TestDatabase.Sqlite, new ScriptedReplays(),
            new Dictionary<string, string?> { [key] = value }));
        Assert.Contains(key, error.Message);
    }
}
