using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Diagnostics.HealthChecks;
using Quillmoor.Server.Boards;
using Quillmoor.Server.Players;
using Quillmoor.Server.Scores;
using Quillmoor.Server.Storage;

namespace Quillmoor.Server;

/// <summary>
/// Puts the server together: settings, the store they choose, the verifier and its limits, the endpoints and /health.
/// The program and the tests build it the same way; a test only swaps the host's listener.
/// </summary>
public static class LeaderboardServer
{
    public static void AddServices(WebApplicationBuilder builder)
    {
        var settings = builder.Configuration.GetSection(ServerSettings.Section).Get<ServerSettings>() ?? new ServerSettings();
        var problem = settings.Problem();
        if (problem is not null) throw new InvalidOperationException($"Bad setting: {problem}.");
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<IScoreStore>(_ => settings.PostgresConnection.Length > 0
            ? new PostgresScoreStore(settings.PostgresConnection, settings.MaxDatabaseConnections)
            : new SqliteScoreStore(settings.SqlitePath()));
        builder.Services.AddSingleton<IReplayCheck>(_ => new GameReplayCheck());
        builder.Services.AddSingleton<VerificationGate>();
        builder.Services.AddHealthChecks().AddCheck<StoreHealthCheck>("store");
        builder.Services.Configure<ForwardedHeadersOptions>(options =>
        {
            options.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
            options.KnownProxies.Clear();
            options.KnownIPNetworks.Clear();
            foreach (var proxy in settings.TrustedProxies) options.KnownProxies.Add(IPAddress.Parse(proxy));
        });
    }

    /// <summary>Migrates the store, then maps the endpoints.</summary>
    public static async Task<WebApplication> BuildAsync(WebApplicationBuilder builder)
    {
        var app = builder.Build();
        var store = app.Services.GetRequiredService<IScoreStore>();
        await store.MigrateAsync(CancellationToken.None);
        // The verifier reads the shipped mazes now, so a server without them stops at once rather than at its first post.
        app.Services.GetRequiredService<IReplayCheck>();
        var settings = app.Services.GetRequiredService<ServerSettings>();
        if (settings.TrustedProxies.Length > 0) app.UseForwardedHeaders();
        app.Use(DatabaseTroubleAsync);
        app.Logger.LogInformation("Leaderboard on {Store}, schema {Schema}, {Verifiers} verifiers",
            store is PostgresScoreStore ? "PostgreSQL" : ((SqliteScoreStore)store).Path, SchemaMigration.Latest, settings.ConcurrentVerifications);
        PlayerEndpoints.Map(app);
        ScoreEndpoints.Map(app);
        BoardEndpoints.Map(app);
        app.MapHealthChecks("/health");
        return app;
    }

    /// <summary>
    /// A database that fails mid-request (down, full, out of connections) is the server's trouble, not the player's:
    /// 503 with Retry-After, so the game keeps its post queued and a balancer can try another instance.
    /// </summary>
    private static async Task DatabaseTroubleAsync(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
        }
        catch (System.Data.Common.DbException e) when (!context.Response.HasStarted)
        {
            var settings = context.RequestServices.GetRequiredService<ServerSettings>();
            context.RequestServices.GetRequiredService<ILogger<ServerSettings>>()
                .LogError(e, "The database failed during {Method} {Path}", context.Request.Method, context.Request.Path.Value);
            context.Response.Clear();
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            context.Response.Headers.RetryAfter = settings.RetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
            await context.Response.WriteAsJsonAsync(new Refusal("The leaderboard's database is not answering: try again later."));
        }
    }

    private sealed class StoreHealthCheck(IScoreStore store) : IHealthCheck
    {
        public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
        {
            try
            {
                await store.PingAsync(cancellationToken);
                return HealthCheckResult.Healthy();
            }
            catch (Exception e) when (e is System.Data.Common.DbException or IOException or TimeoutException)
            {
                return HealthCheckResult.Unhealthy("The database does not answer.", e);
            }
        }
    }
}
