using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Quillmoor.Server.Storage;

/// <summary>The embedded board: one SQLite file in the server's data folder, written ahead (WAL) so reads never wait for a post.</summary>
public sealed class SqliteScoreStore : SqlScoreStore
{
    private readonly string connectionString;

    public SqliteScoreStore(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        connectionString = ConnectionStringFor(path);
    }

    public string Path { get; }

    /// <summary>
    /// Closes the idle pooled connections to one board's file, so it can be moved or deleted. Only that file's pool:
    /// clearing every pool of the process would close connections other requests are opening at that moment.
    /// </summary>
    public static void ReleaseFile(string path)
    {
        using var connection = new SqliteConnection(ConnectionStringFor(path));
        SqliteConnection.ClearPool(connection);
    }

    private static string ConnectionStringFor(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = true,
        DefaultTimeout = 30,
    }.ToString();

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel);
        return connection;
    }

    protected override string MigrationText(SchemaMigration migration) => migration.Sqlite;

    protected override Task PrepareAsync(DbConnection connection, CancellationToken cancel) =>
        ExecuteAsync(connection, null, "PRAGMA journal_mode = WAL", cancel);

    // SQLite's transactions here begin IMMEDIATE: holding the write lock from the start keeps a second server out.
    protected override Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel) =>
        Task.CompletedTask;
}
