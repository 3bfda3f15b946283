/*
 * Turns each leaderboard request into a Reply that the caller can inspect without catching network
 * failures. The JSON requests hand SendAsync a delegate that builds the message and the type
 * information for reading the answer, while ReplayAsync does the same work itself because its body
 * is raw bytes. A success carries a status and a value, a refusal a status and the text from
 * ErrorOf, and a failed connection only an error. All requests share one HttpClient, which lives
 * until Dispose.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Quillmoor.Game.Online;

/// <summary>What the server answered, or that it could not be reached (<see cref="Status"/> null).</summary>
public sealed record Reply<T>(HttpStatusCode? Status, T? Value, string? Error)
{
    /// <summary>
    /// True for refusals too: a 404 was reached but has no value, so check Value before using it.
    /// </summary>
    public bool Reached => Status is not null;
}

/// <summary>
/// The leaderboard server's requests, one method each. Runs off the game thread: every call is asynchronous and
/// turns a server that cannot be reached into a reply saying so rather than an exception.
/// </summary>
public sealed class LeaderboardClient : IDisposable
{
    private readonly HttpClient http;

    /// <summary>
    /// A handler passed in belongs to this client from here on, since disposing the HttpClient
    /// disposes it as well.
    /// </summary>
    public LeaderboardClient(Uri server, HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        http = handler is null ? new HttpClient() : new HttpClient(handler);
        // Request paths are relative, so a base with a path must end in a slash: "players" under
        // /lb/ gives /lb/players, but under /lb it gives /players.
        http.BaseAddress = server;
        // Running out of time surfaces as TaskCanceledException, which the catch filters below
        // turn into an unreached reply.
        http.Timeout = timeout ?? TimeSpan.FromSeconds(15);
    }

    public Task<Reply<RegisteredPlayer>> RegisterAsync(string name) =>
        SendAsync(() => new HttpRequestMessage(HttpMethod.Post, "players") { Content = JsonContent.Create(new NewPlayer(name), LeaderboardJson.Default.NewPlayer) },
            LeaderboardJson.Default.RegisteredPlayer);

    public Task<Reply<PostedTry>> PostAsync(string board, byte[] replay, string token) => SendAsync(() =>
    {
        // Escaping keeps the board name a single path segment: "a/b" is sent as a%2Fb.
        var request = new HttpRequestMessage(HttpMethod.Post, $"boards/{Uri.EscapeDataString(board)}/scores") { Content = new ByteArrayContent(replay) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return request;
    }, LeaderboardJson.Default.PostedTry);

    public Task<Reply<OnlineTop>> TopAsync(string board, int count) =>
        SendAsync(() => new HttpRequestMessage(HttpMethod.Get, $"boards/{Uri.EscapeDataString(board)}/top?count={count}"), LeaderboardJson.Default.OnlineTop);

    public Task<Reply<OnlineRow>> StandingAsync(string board, long playerId) =>
        SendAsync(() => new HttpRequestMessage(HttpMethod.Get, $"boards/{Uri.EscapeDataString(board)}/players/{playerId}"), LeaderboardJson.Default.OnlineRow);

    public async Task<Reply<byte[]>> ReplayAsync(string board, long scoreId)
    {
        try
        {
            using var response = await http.GetAsync($"boards/{Uri.EscapeDataString(board)}/scores/{scoreId}/replay").ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return new(response.StatusCode, null, await ErrorOf(response).ConfigureAwait(false));
            return new(response.StatusCode, await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false), null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return new(null, null, e.Message);
        }
    }

    private async Task<Reply<T>> SendAsync<T>(Func<HttpRequestMessage> request, JsonTypeInfo<T> answer)
    {
        try
        {
            using var message = request();
            using var response = await http.SendAsync(message).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return new(response.StatusCode, default, await ErrorOf(response).ConfigureAwait(false));
            // A body of JSON null deserializes to null, so even a success can carry no value.
            return new(response.StatusCode, await response.Content.ReadFromJsonAsync(answer).ConfigureAwait(false), null);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return new(null, default, e.Message);
        }
        catch (JsonException)
        {
            // Something answered, but not a leaderboard server: as good as no server.
            return new(null, default, "the server's answer is not a leaderboard's");
        }
    }

    private static async Task<string> ErrorOf(HttpResponseMessage response)
    {
        try
        {
            var body = await response.Content.ReadFromJsonAsync(LeaderboardJson.Default.JsonElement).ConfigureAwait(false);
            // The kind is checked first because TryGetProperty throws InvalidOperationException on
            // anything but an object, which the catch below does not take.
            if (body.ValueKind == JsonValueKind.Object && body.TryGetProperty("error", out var error) && error.ValueKind == JsonValueKind.String)
                return error.GetString()!;
        }
        catch (Exception e) when (e is JsonException or HttpRequestException or IOException or NotSupportedException)
        {
        }
        // Reached when the body is not JSON or has no error string, so a 502 with an HTML page
        // gives "the server answered 502".
        return $"the server answered {(int)response.StatusCode}";
    }

    public void Dispose() => http.Dispose();
}
