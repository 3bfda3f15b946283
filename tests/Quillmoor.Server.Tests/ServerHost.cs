/*
 * Starts the leaderboard server inside the test process and gives tests a client, its services and
 * its log. StartAsync creates a database, lays the settings and the replay check over the server's
 * usual setup, starts it and only then wraps it in a ServerHost. RegisterAsync and PostReplayAsync
 * send the two requests that most tests need. LogLines collects what the server logs in one queue
 * shared by its loggers. Disposing the host stops the server and then disposes of the database.
 */
using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Quillmoor.Server.Players;
using Quillmoor.Server.Scores;

namespace Quillmoor.Server.Tests;

/// <summary>The real server, built as the program builds it, in this process on a fresh database; every log line kept.</summary>
public sealed class ServerHost : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly TestDatabase database;

    /// <summary>
    /// Expects an app that has already started: with port 0 the system picks the port, and app.Urls
    /// shows the real one only after the start.
    /// </summary>
    private ServerHost(WebApplication app, TestDatabase database, LogLines logs, bool listening)
    {
        this.app = app;
        this.database = database;
        Logs = logs;
        if (listening)
        {
            Address = new Uri(app.Urls.First());
            Client = new HttpClient { BaseAddress = Address };
        }
        else
            Client = app.GetTestClient();
    }

    /// <summary>Where a server started with a port listens (null for the in-memory test host).</summary>
    public Uri? Address { get; }

    public HttpClient Client { get; }

    public LogLines Logs { get; }

    public IServiceProvider Services => app.Services;

    /// <param name="port">Listen on 127.0.0.1 at this port (0: any free one), for the game to reach over a real socket; null: the in-memory test host.</param>
    public static async Task<ServerHost> StartAsync(string kind, IReplayCheck check, IDictionary<string, string?>? settings = null, int? port = null)
    {
        // The kind chooses the database, which then supplies the setting that points the server at
        // it.
        var database = await TestDatabase.CreateAsync(kind);
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory, EnvironmentName = "Testing" });
        if (port is { } listen) builder.WebHost.UseUrls($"http://127.0.0.1:{listen}");
        else builder.WebHost.UseTestServer();
        var values = new Dictionary<string, string?> { [database.SettingKey] = database.SettingValue };
        // Callers give short keys and the section is added here, so "MaxConcurrentVerifications"
        // becomes a key inside ServerSettings.Section.
        foreach (var (key, value) in settings ?? new Dictionary<string, string?>()) values[$"{ServerSettings.Section}:{key}"] = value;
        builder.Configuration.AddInMemoryCollection(values);
        var logs = new LogLines();
        builder.Logging.ClearProviders();
        // The lowest level is let through so that tests searching the log also see trace and debug
        // lines.
        builder.Logging.SetMinimumLevel(LogLevel.Trace);
        builder.Logging.AddProvider(logs);
        LeaderboardServer.AddServices(builder);
        // The container resolves the last registration of a service, so adding the check after
        // AddServices makes it the one used.
        builder.Services.AddSingleton(check);
        var app = await LeaderboardServer.BuildAsync(builder);
        await app.StartAsync();
        return new ServerHost(app, database, logs, port is not null);
    }

    public async Task<RegisteredPlayer> RegisterAsync(string name)
    {
        var response = await Client.PostAsJsonAsync("/players", new { name });
        // A failed registration stops the test here, before a missing token can cause a more
        // puzzling failure later.
        Assert.Equal(System.Net.HttpStatusCode.Created, response.StatusCode);
        return (await response.Content.ReadFromJsonAsync<RegisteredPlayer>())!;
    }

    /// <summary>
    /// Returns the response whatever its status, as many tests expect a refusal. A null token
    /// leaves the Authorization header out, while an empty one still sends it.
    /// </summary>
    public Task<HttpResponseMessage> PostReplayAsync(string board, byte[] replay, string? token)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, $"/boards/{board}/scores") { Content = new ByteArrayContent(replay) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return Client.SendAsync(request);
    }

    public async ValueTask DisposeAsync()
    {
        // The server goes first, so that it is no longer using the database when that is disposed
        // of.
        await app.StopAsync();
        await app.DisposeAsync();
        await database.DisposeAsync();
    }

    /// <summary>Every line the server logged, as formatted, with its arguments.</summary>
    public sealed class LogLines : ILoggerProvider
    {
        /// <summary>
        /// Requests running at once log from several threads, hence a concurrent queue.
        /// </summary>
        private readonly ConcurrentQueue<string> lines = new();

        /// <summary>
        /// This is the live queue, so lines logged later appear in it too.
        /// </summary>
        public IReadOnlyCollection<string> Lines => lines;

        public ILogger CreateLogger(string categoryName) => new Logger(lines);

        public void Dispose() { }

        private sealed class Logger(ConcurrentQueue<string> lines) : ILogger
        {
            /// <summary>
            /// Scopes are not recorded, so values given only to a scope do not reach Lines.
            /// </summary>
            public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

            public bool IsEnabled(LogLevel logLevel) => true;

            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
            {
                // Structured logging passes its arguments as pairs, added here after the text.
                // Logging "Kept {Score}" with 12 at Information gives "Information Kept 12
                // Score=12 {OriginalFormat}=Kept {Score}". A value is thus seen in full even where
                // the message formats it differently.
                var values = state is IEnumerable<KeyValuePair<string, object?>> pairs ? string.Join(" ", pairs.Select(p => $"{p.Key}={p.Value}")) : "";
                lines.Enqueue($"{logLevel} {formatter(state, exception)} {values} {exception}");
            }
        }
    }
}
