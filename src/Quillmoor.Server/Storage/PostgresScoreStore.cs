using System.Data.Common;
using Npgsql;

namespace Quillmoor.Server.Storage;

/// <summary>The deployment's board: one PostgreSQL database shared by every server behind the load balancer.</summary>
public sealed class PostgresScoreStore : SqlScoreStore, IDisposable
{
    // Any fixed number: the servers of one database agree on it to take turns at migrating.
    private const long MigrationLock = 0x5175_696c_6c6d_6f72;
    private readonly NpgsqlDataSource dataSource;

    public PostgresScoreStore(string connectionString, int maxConnections = 20) =>
        dataSource = NpgsqlDataSource.Create(new NpgsqlConnectionStringBuilder(connectionString) { MaxPoolSize = maxConnections });

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel) => await dataSource.OpenConnectionAsync(cancel);

    protected override string MigrationText(SchemaMigration migration) => migration.Postgres;

    protected override async Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel)
    {
        await using var command = Command(connection, transaction, $"SELECT pg_advisory_xact_lock({MigrationLock})");
        await command.ExecuteNonQueryAsync(cancel);
    }

    public void Dispose() => dataSource.Dispose();
}
