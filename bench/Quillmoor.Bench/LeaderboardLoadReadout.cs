/*
 * Hosts the leaderboard server inside this process and measures it over HTTP with recorded tries.
 * RunAsync warms up the replay code, then has MeasureAsync measure SQLite and, if asked,
 * PostgreSQL, and prints one table row for each. MeasureAsync registers a player for each try
 * before its clock starts, posts all tries at once while the readers loop, and then times reads
 * alone. Each measurement has its own temporary folder, and on PostgreSQL its own database, both
 * removed at the end.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using Npgsql;
using Quillmoor.Server;
using Quillmoor.Server.Players;

namespace Quillmoor.Bench;

/// <summary>
/// The leaderboard server under load, on this machine's loopback only: many players post verified tries at once
/// while readers ask for the top; tries verified per second per core, and the reads' median and 99th-percentile
/// latency, on SQLite and (given a connection string) PostgreSQL side by side. Every loop is bounded.
/// </summary>
internal static class LeaderboardLoadReadout
{
    private const int Readers = 4;
    /// <summary>
    /// Limits the samples kept however long the posts take: 4 readers give at most 80,000
    /// latencies.
    /// </summary>
    private const int MaxReadsPerReader = 20_000;

    private const int IdleReads = 1000;

    /// <summary>
    /// Posted counts only the answers with status Created; Refused is all the others. Seconds runs
    /// from the first post to the last answer.
    /// </summary>
    private sealed record Figures(string Store, int Posted, int Refused, double Seconds, double TriesPerSecond, double PerCore, int Reads, double MedianMs, double P99Ms,
        double IdleMedianMs, double IdleP99Ms);

    /// <summary>
    /// Returns 1 if any post was refused on either store, otherwise 0. The tries must not be empty,
    /// as the averages in the first line would throw.
    /// </summary>
    public static async Task<int> RunAsync(TextWriter output, IReadOnlyList<byte[]> tries, string? postgres)
    {
        var files = tries.Select(t => Game.Replays.ReplayFile.Parse("bench", t, null)).ToArray();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{tries.Count} players each posting one verified try at once (on average {files.Average(f => f.Frames.Sum(frame => (double)frame.Seconds)):0.0} s of play, {files.Average(f => f.Frames.Count):0} frames, {tries.Average(t => t.Length):0} bytes), {Readers} readers asking for the top meanwhile; {Environment.ProcessorCount} cores"));
        // The game's code is compiled as it first runs: play a few tries beforehand so neither store pays for it.
        var warmUp = new Quillmoor.Server.Scores.GameReplayCheck();
        Parallel.ForEach(tries, t => warmUp.Play(t, CancellationToken.None));
        // The stores are measured one after the other, so they do not compete for the same cores.
        var results = new List<Figures> { await MeasureAsync("SQLite", tries, null) };
        if (postgres is not null) results.Add(await MeasureAsync("PostgreSQL", tries, postgres));
        output.WriteLine($"{"store",-11} {"kept",5} {"refused",7} {"seconds",8} {"tries/s",8} {"per core",8} {"reads",6} {"median ms",9} {"p99 ms",7}   idle: {"median ms",9} {"p99 ms",7}");
        foreach (var f in results)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{f.Store,-11} {f.Posted,5} {f.Refused,7} {f.Seconds,8:0.00} {f.TriesPerSecond,8:0.0} {f.PerCore,8:0.00} {f.Reads,6} {f.MedianMs,9:0.00} {f.P99Ms,7:0.00}         {f.IdleMedianMs,9:0.00} {f.IdleP99Ms,7:0.00}"));
        return results.All(f => f.Refused == 0) ? 0 : 1;
    }

    private static async Task<Figures> MeasureAsync(string store, IReadOnlyList<byte[]> tries, string? postgres)
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-load-").FullName;
        var database = postgres is null ? null : await CreateDatabaseAsync(postgres);
        try
        {
            var builder = WebApplication.CreateBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
            // Port 0 lets the system pick a free port, so the real address can be read from
            // app.Urls only after StartAsync.
            builder.WebHost.UseUrls("http://127.0.0.1:0");
            builder.Logging.ClearProviders();
            // Added last, these values win over settings from files or the environment, and they
            // are in place before AddServices gets the builder. VerificationQueue is set to the
            // number of tries because that many posts can be waiting at once.
            builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
            {
                [$"{ServerSettings.Section}:{nameof(ServerSettings.SqliteFile)}"] = Path.Combine(folder, "leaderboard.db"),
                [$"{ServerSettings.Section}:{nameof(ServerSettings.PostgresConnection)}"] = database?.Connection ?? "",
                [$"{ServerSettings.Section}:{nameof(ServerSettings.VerificationQueue)}"] = tries.Count.ToString(CultureInfo.InvariantCulture),
            });
            LeaderboardServer.AddServices(builder);
            await using var app = await LeaderboardServer.BuildAsync(builder);
            await app.StartAsync();
            // The timeout is well above HttpClient's default of 100 seconds, since all posts are
            // sent together and the last may wait behind the rest. A post that still times out
            // throws and ends the measurement; it is not counted as refused.
            using var client = new HttpClient { BaseAddress = new Uri(app.Urls.First()), Timeout = TimeSpan.FromMinutes(5) };

            var tokens = new string[tries.Count];
            // Token i belongs to try i; the posts below rely on that pairing.
            for (var i = 0; i < tries.Count; i++)
            {
                var response = await client.PostAsJsonAsync("players", new { name = $"Load {i}" });
                tokens[i] = (await response.Content.ReadFromJsonAsync<RegisteredPlayer>())!.Token;
            }

            using var stop = new CancellationTokenSource();
            // ToArray starts the readers now. Left lazy, the query would start them only when they
            // are awaited, after the posts are over.
            var readers = Enumerable.Range(0, Readers).Select(_ => Task.Run(() => ReadTopAsync(client, stop.Token))).ToArray();
            var clock = Stopwatch.StartNew();
            // WhenAll runs through the query and so starts each post without waiting for the one
            // before. The time is read before the readers are stopped, which keeps their last
            // requests out of it.
            var posts = await Task.WhenAll(tries.Select((replay, i) => PostAsync(client, replay, tokens[i])));
            var seconds = clock.Elapsed.TotalSeconds;
            await stop.CancelAsync();
            var latencies = (await Task.WhenAll(readers)).SelectMany(l => l).Order().ToArray();
            // The same reads with nothing being posted, one at a time: what a read costs on its own.
            using var idleStop = new CancellationTokenSource();
            // The idle token is not cancelled, so the first call returns all 1000 latencies and
            // the loop ends.
            var idle = new List<double>();
            while (idle.Count < IdleReads) idle.AddRange(await ReadTopAsync(client, idleStop.Token, IdleReads - idle.Count));
            var idleSorted = idle.Order().ToArray();
            await app.StopAsync();

            var kept = posts.Count(status => status == HttpStatusCode.Created);
            foreach (var group in posts.Where(status => status != HttpStatusCode.Created).GroupBy(status => status))
                Console.Error.WriteLine($"{store}: {group.Count()} posts answered {(int)group.Key} {group.Key}");
            // Only kept tries count towards the rate: 200 kept in 10 seconds is 20 a second, or
            // 2.50 per core on 8 cores. The cores are shared with the readers and the posting
            // client, which run in this process too.
            var perSecond = kept / seconds;
            return new Figures(store, kept, posts.Length - kept, seconds, perSecond, perSecond / Environment.ProcessorCount, latencies.Length,
                Percentiles.Of(latencies, 0.5), Percentiles.Of(latencies, 0.99), Percentiles.Of(idleSorted, 0.5), Percentiles.Of(idleSorted, 0.99));
        }
        finally
        {
            // Pooled connections keep the SQLite file open after use, which can block the folder's
            // deletion, so they are closed first.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
            if (database is not null) await DropDatabaseAsync(postgres!, database.Name);
        }
    }

    /// <summary>
    /// Hands back the status without throwing on a refusal, so that the caller can count refusals
    /// by kind.
    /// </summary>
    private static async Task<HttpStatusCode> PostAsync(HttpClient client, byte[] replay, string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "boards/endless/scores") { Content = new ByteArrayContent(replay) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await client.SendAsync(request);
        return response.StatusCode;
    }

    /// <summary>
    /// The token is checked only between requests, and the requests themselves ignore it, so a read
    /// under way when the posts end is finished and timed. Each latency includes reading the whole
    /// body.
    /// </summary>
    private static async Task<List<double>> ReadTopAsync(HttpClient client, CancellationToken stop, int most = MaxReadsPerReader)
    {
        var latencies = new List<double>();
        while (!stop.IsCancellationRequested && latencies.Count < most)
        {
            var started = Stopwatch.GetTimestamp();
            using var response = await client.GetAsync("boards/endless/top?count=10", CancellationToken.None);
            await response.Content.ReadAsByteArrayAsync(CancellationToken.None);
            latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        return latencies;
    }

    private sealed record BenchDatabase(string Name, string Connection);

    private static async Task<BenchDatabase> CreateDatabaseAsync(string admin)
    {
        // A database name cannot be a command parameter, so it is built here from fixed text and
        // hex digits. All lower case, it survives PostgreSQL's folding of unquoted names, and its
        // 47 characters fit the limit of 63 bytes.
        var name = "quillmoor_load_" + Guid.NewGuid().ToString("N");
        await using var connection = new NpgsqlConnection(admin);
        await connection.OpenAsync();
        await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
        await create.ExecuteNonQueryAsync();
        return new BenchDatabase(name, new NpgsqlConnectionStringBuilder(admin) { Database = name }.ConnectionString);
    }

    private static async Task DropDatabaseAsync(string admin, string name)
    {
        // Closes idle pooled connections to the database; FORCE ends any sessions left, which
        // would otherwise make the drop fail. The command goes through the admin connection
        // because a database cannot be dropped from a session inside it.
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(admin);
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
        await drop.ExecuteNonQueryAsync();
    }
}
