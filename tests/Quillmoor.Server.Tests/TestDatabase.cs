using Npgsql;

namespace Quillmoor.Server.Tests;

/// <summary>
/// A fresh, empty database for one server: an SQLite file in a temporary folder, or a new database on the
/// PostgreSQL named by QUILLMOOR_TEST_POSTGRES (dropped afterwards). Without that variable the PostgreSQL cases
/// are skipped, except in CI, where a missing PostgreSQL fails them.
/// </summary>
public sealed class TestDatabase : IAsyncDisposable
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string PostgresVariable = "QUILLMOOR_TEST_POSTGRES";

    private readonly string? folder;
    private readonly string? postgresName;
    private readonly string? adminConnection;

    public static TheoryData<string> Kinds => new() { Sqlite, Postgres };

    private TestDatabase(string kind, string? folder, string? adminConnection, string? postgresName, string settingKey, string settingValue)
    {
        Kind = kind;
        this.folder = folder;
        this.adminConnection = adminConnection;
        this.postgresName = postgresName;
        SettingKey = settingKey;
        SettingValue = settingValue;
    }

    public string Kind { get; }

    /// <summary>The server setting that points at this database, and its value.</summary>
    public string SettingKey { get; }

    public string SettingValue { get; }

    public static async Task<TestDatabase> CreateAsync(string kind)
    {
        if (kind == Sqlite)
        {
            var folder = Directory.CreateTempSubdirectory("quillmoor-server-").FullName;
            return new TestDatabase(kind, folder, null, null, $"{ServerSettings.Section}:{nameof(ServerSettings.SqliteFile)}",
                Path.Combine(folder, "leaderboard.db"));
        }
        var admin = Environment.GetEnvironmentVariable(PostgresVariable);
        if (string.IsNullOrEmpty(admin))
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", $"CI runs the PostgreSQL cases: set {PostgresVariable}.");
            Skip.If(true, $"{PostgresVariable} is not set");
        }
        var name = "quillmoor_test_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(admin))
        {
            await connection.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            await create.ExecuteNonQueryAsync();
        }
        var own = new NpgsqlConnectionStringBuilder(admin) { Database = name }.ConnectionString;
        return new TestDatabase(kind, null, admin, name, $"{ServerSettings.Section}:{nameof(ServerSettings.PostgresConnection)}", own);
    }

    public async ValueTask DisposeAsync()
    {
        if (folder is not null)
        {
            Server.Storage.SqliteScoreStore.ReleaseFile(SettingValue);
            Directory.Delete(folder, recursive: true);
        }
        if (postgresName is not null)
        {
            // Only this database's pool: the other tests' connections stay as they are.
            using (var own = new NpgsqlConnection(SettingValue)) NpgsqlConnection.ClearPool(own);
            await using var connection = new NpgsqlConnection(adminConnection);
            await connection.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {postgresName} WITH (FORCE)", connection);
            await drop.ExecuteNonQueryAsync();
        }
    }
}
