/*
 * Runs the score store against real databases to check schema migration and what the server
 * answers when its database is unusable. The theories repeat for SQLite and PostgreSQL, while the
 * newer-schema and broken-file cases use SQLite alone because they prepare or damage the file
 * directly. Some tests go through a whole server over HTTP, others call a store's migration
 * without one. Either way each test gets its own database, which is removed at the end, so no
 * state passes between tests.
 */
using System.Net;
using System.Net.Http.Json;
using Microsoft.Extensions.DependencyInjection;
using Quillmoor.Server.Storage;

namespace Quillmoor.Server.Tests.Storage;

public sealed class StorageTests
{
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task A_fresh_database_is_migrated_to_the_latest_schema_once_and_answers_health(string database)
    {
        await using var server = await ServerHost.StartAsync(database, new ScriptedReplays());
        var store = (SqlScoreStore)server.Services.GetRequiredService<IScoreStore>();
        Assert.Equal(SchemaMigration.Latest, await store.SchemaVersionAsync(CancellationToken.None));
        var wren = await server.RegisterAsync("Wren");

        // A second server on the same database (another instance behind the balancer, or a restart) keeps what is there.
        await store.MigrateAsync(CancellationToken.None);
        Assert.Equal(SchemaMigration.Latest, await store.SchemaVersionAsync(CancellationToken.None));
        // Finding the player registered before the second migration shows that the repeat run kept
        // the rows, which the version number alone would not.
        Assert.Equal("Wren", (await store.FindPlayerAsync(wren.Id, CancellationToken.None))!.Name);

        var health = await server.Client.GetAsync("/health");
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        Assert.Equal("Healthy", await health.Content.ReadAsStringAsync());
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task Servers_starting_together_on_one_database_migrate_it_once(string kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        var stores = Enumerable.Range(0, 6).Select(_ => Store(database)).ToArray();
        // Task.Run starts each migration on the thread pool, so the six overlap even if a store
        // does its work synchronously before its first await. An exception from any of them fails
        // the test here.
        await Task.WhenAll(stores.Select(s => Task.Run(() => s.MigrateAsync(CancellationToken.None))));
        Assert.Equal(SchemaMigration.Latest, await stores[0].SchemaVersionAsync(CancellationToken.None));
        foreach (var store in stores) (store as IDisposable)?.Dispose();
    }

    /// <summary>
    /// SettingValue is a file path for SQLite but a connection string for PostgreSQL, so Kind must
    /// pick the matching store.
    /// </summary>
    private static SqlScoreStore Store(TestDatabase database) => database.Kind == TestDatabase.Sqlite
        ? new SqliteScoreStore(database.SettingValue)
        : new PostgresScoreStore(database.SettingValue);

    [Fact]
    public Task A_database_from_a_newer_server_is_left_alone_and_the_server_says_why() => InFreshFolderAsync(async path =>
    {
        await using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path}"))
        {
            await connection.OpenAsync();
            await using var command = connection.CreateCommand();
            // The recorded version is one above the latest known: if Latest were 3, the row would
            // hold 4 and the error would have to contain "version 4".
            command.CommandText = $"CREATE TABLE schema_version (version INTEGER NOT NULL); INSERT INTO schema_version VALUES ({SchemaMigration.Latest + 1})";
            await command.ExecuteNonQueryAsync();
        }
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => new SqliteScoreStore(path).MigrateAsync(CancellationToken.None));
        Assert.Contains($"version {SchemaMigration.Latest + 1}", error.Message);
    });

    [Fact]
    public async Task A_database_that_does_not_answer_is_reported_by_health_and_to_every_request()
    {
        await using var server = await ServerHost.StartAsync(TestDatabase.Sqlite, new ScriptedReplays());
        var settings = server.Services.GetRequiredService<ServerSettings>();
        SqliteScoreStore.ReleaseFile(settings.SqlitePath());
        // SQLite's side files go too, so that no logged pages are left to be read alongside the
        // replaced main file. File.Delete accepts a file that is already gone.
        File.Delete(settings.SqlitePath() + "-wal");
        File.Delete(settings.SqlitePath() + "-shm");
        await File.WriteAllTextAsync(settings.SqlitePath(), "this is no database, it is a shopping list");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.Client.GetAsync("/health")).StatusCode);

        // A request that needs it is told to come back (the game keeps what it meant to post), not that it failed.
        var register = await server.Client.PostAsJsonAsync("/players", new { name = "Wren" });
        Assert.Equal(HttpStatusCode.ServiceUnavailable, register.StatusCode);
        Assert.NotNull(register.Headers.RetryAfter);
        var read = await server.Client.GetAsync($"/boards/{Boards.Board.Endless}/top");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, read.StatusCode);
    }

    private static async Task InFreshFolderAsync(Func<string, Task> test)
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-store-").FullName;
        try
        {
            await test(Path.Combine(folder, "leaderboard.db"));
        }
        finally
        {
            // The finally block also cleans up after a failed assertion. The file is released
            // before the folder is deleted, since an open handle can block deletion on some
            // systems.
            SqliteScoreStore.ReleaseFile(Path.Combine(folder, "leaderboard.db"));
            Directory.Delete(folder, recursive: true);
        }
    }
}
