/*
 * Runs the leaderboard's reads and writes as parameterised SQL over connections that a derived
 * class opens. MigrateAsync has to succeed before the other operations, because they expect its
 * tables. Each public operation opens its own connection and disposes it at the end, so no state
 * is shared between calls. Scores holds every kept try while bests holds one row for each player
 * and board; AddScoreAsync updates both in one transaction, and TopAsync and StandingAsync read
 * only bests, so they must agree on how its rows are ordered.
 */
using System.Data.Common;
using System.Globalization;

namespace Quillmoor.Server.Storage;

/// <summary>
/// The store's queries, the same text for SQLite and PostgreSQL (both take @parameters, upserts and RETURNING);
/// what differs (connections, the schema's types, how migrations keep out of each other's way) is left to each.
/// </summary>
public abstract class SqlScoreStore : IScoreStore
{
    /// <summary>
    /// Must return a connection that is already open. The calling method owns it and disposes it
    /// when done.
    /// </summary>
    protected abstract ValueTask<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>
    /// Picks the step's text for this database; PostgresScoreStore returns the Postgres one.
    /// </summary>
    protected abstract string MigrationText(SchemaMigration migration);

    /// <summary>Runs inside the migration's transaction, before the version is read: keeps a second server out until it commits.</summary>
    protected abstract Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancel);

    /// <summary>Runs once before the migration's transaction.</summary>
    protected virtual Task PrepareAsync(DbConnection connection, CancellationToken cancel) => Task.CompletedTask;

    /// <summary>
    /// Brings the schema up to date in a single transaction, so a step that throws leaves the
    /// version and the transaction's earlier work uncommitted. Running it on an up-to-date database
    /// changes nothing, so it can run at each start.
    /// </summary>
    public async Task MigrateAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await PrepareAsync(connection, cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // Must come before the version is read. Otherwise two servers starting together could both
        // read 0 and both try to create the players table.
        await LockForMigrationAsync(connection, transaction, cancel);
        // The version query below fails if this table is missing, so it is created first, outside
        // the numbered steps.
        await ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", cancel);
        var current = await VersionAsync(connection, transaction, cancel);
        // Tables from a newer schema may not fit these queries, so the server stops here. The
        // transaction is disposed without a commit, which rolls it back.
        if (current > SchemaMigration.Latest)
            throw new InvalidOperationException(
                $"The database's schema is version {current}, newer than this server's {SchemaMigration.Latest}: run a newer server.");
        foreach (var migration in SchemaMigration.All)
        {
            // A new database is at 0, so the step numbered 1 runs; a database at 1 skips it.
            if (migration.Version <= current) continue;
            await ExecuteAsync(connection, transaction, MigrationText(migration), cancel);
        }
        if (current < SchemaMigration.Latest)
        {
            // Clearing the table before the insert leaves one row holding the latest version, not
            // a history of versions.
            await ExecuteAsync(connection, transaction, "DELETE FROM schema_version", cancel);
            await using var stamp = Command(connection, transaction, "INSERT INTO schema_version (version) VALUES (@version)");
            Add(stamp, "@version", SchemaMigration.Latest);
            await stamp.ExecuteNonQueryAsync(cancel);
        }
        await transaction.CommitAsync(cancel);
    }

    /// <summary>The schema version the database is at (0 before the first migration).</summary>
    public async Task<int> SchemaVersionAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        return await VersionAsync(connection, null, cancel);
    }

    /// <summary>
    /// Lets the unique name_key decide whether a name is free, so two registrations at the same
    /// moment cannot both succeed, as they could with a separate lookup first. On a conflict
    /// nothing is inserted and RETURNING gives no row, so the scalar is null and so is the result.
    /// </summary>
    public async Task<long?> AddPlayerAsync(string name, byte[] tokenSalt, byte[] tokenHash, DateTimeOffset createdAt, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, null,
            "INSERT INTO players (name, name_key, token_salt, token_hash, created_at) VALUES (@name, @key, @salt, @hash, @at) " +
            "ON CONFLICT (name_key) DO NOTHING RETURNING id");
        Add(command, "@name", name);
        Add(command, "@key", NameKey(name));
        Add(command, "@salt", tokenSalt);
        Add(command, "@hash", tokenHash);
        // Times are stored as Unix milliseconds in UTC, which both databases hold as plain
        // integers; TopAsync and StandingAsync convert them back.
        Add(command, "@at", createdAt.ToUnixTimeMilliseconds());
        var id = await command.ExecuteScalarAsync(cancel);
        return id is null or DBNull ? null : Convert.ToInt64(id, CultureInfo.InvariantCulture);
    }

    public async Task<StoredPlayer?> FindPlayerAsync(long id, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, null, "SELECT name, token_salt, token_hash FROM players WHERE id = @id");
        Add(command, "@id", id);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel)) return null;
        // The positions follow the order of the SELECT list, so a change to one needs a change to
        // the other.
        return new StoredPlayer(id, reader.GetString(0), (byte[])reader.GetValue(1), (byte[])reader.GetValue(2));
    }

    /// <summary>
    /// Inserts the try, then offers it as the player's best, and commits both together so that a
    /// kept score is not left without a best. A replay already on the board inserts nothing, and
    /// the earlier post is looked up to tell the player's own repeat from another player's replay.
    /// An exception before the commit rolls everything back.
    /// </summary>
    public async Task<PostResult> AddScoreAsync(NewScore score, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        var postedAt = score.PostedAt.ToUnixTimeMilliseconds();
        await using (var insert = Command(connection, transaction,
            "INSERT INTO scores (player_id, board, score, mode, ending, game_version, posted_at, replay_hash, replay) " +
            "VALUES (@player, @board, @score, @mode, @ending, @version, @at, @hash, @replay) " +
            "ON CONFLICT (board, replay_hash) DO NOTHING RETURNING id"))
        {
            Add(insert, "@player", score.PlayerId);
            Add(insert, "@board", score.Board);
            Add(insert, "@score", score.Score);
            Add(insert, "@mode", score.Mode);
            Add(insert, "@ending", score.Ending);
            Add(insert, "@version", score.GameVersion);
            Add(insert, "@at", postedAt);
            Add(insert, "@hash", score.ReplayHash);
            Add(insert, "@replay", score.Replay);
            var id = await insert.ExecuteScalarAsync(cancel);
            // No id came back, so this board already holds the same replay hash. The bests table
            // is left alone, as the earlier post has already been counted.
            if (id is null or DBNull)
            {
                var earlier = await EarlierPostAsync(connection, transaction, score, cancel);
                await transaction.CommitAsync(cancel);
                return earlier;
            }
            var scoreId = Convert.ToInt64(id, CultureInfo.InvariantCulture);
            // A first score on the board inserts a row. Later ones replace score_id, score and
            // posted_at together, and only when strictly higher: against a best of 500, a post of
            // 500 changes nothing and keeps the earlier time, while 620 takes over the row.
            await using var best = Command(connection, transaction,
                "INSERT INTO bests (board, player_id, score_id, score, posted_at) VALUES (@board, @player, @id, @score, @at) " +
                "ON CONFLICT (board, player_id) DO UPDATE SET score_id = excluded.score_id, score = excluded.score, posted_at = excluded.posted_at " +
                "WHERE excluded.score > bests.score");
            Add(best, "@board", score.Board);
            Add(best, "@player", score.PlayerId);
            Add(best, "@id", scoreId);
            Add(best, "@score", score.Score);
            Add(best, "@at", postedAt);
            await best.ExecuteNonQueryAsync(cancel);
            await transaction.CommitAsync(cancel);
            return new PostResult(PostOutcome.Stored, scoreId);
        }
    }

    /// <summary>
    /// Reads the bests in ranking order, with ties settled by the earlier time and then the lower
    /// score id, so the order is fully determined. A board without scores gives an empty list.
    /// </summary>
    public async Task<IReadOnlyList<Standing>> TopAsync(string board, int count, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, null,
            "SELECT b.player_id, p.name, b.score, b.score_id, b.posted_at FROM bests b JOIN players p ON p.id = b.player_id " +
            "WHERE b.board = @board ORDER BY b.score DESC, b.posted_at, b.score_id LIMIT @count");
        Add(command, "@board", board);
        Add(command, "@count", count);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var top = new List<Standing>();
        // The place comes from the number of rows already in the list, so the first row gets 1.
        // Equal scores get consecutive places, not a shared one.
        while (await reader.ReadAsync(cancel))
            top.Add(new Standing(top.Count + 1, reader.GetInt64(0), reader.GetString(1), reader.GetInt64(2), reader.GetInt64(3),
                DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(4))));
        return top;
    }

    /// <summary>
    /// Finds the place by counting the bests ahead of this one and adding 1. With bests of 900, 700
    /// and a later 700, the last has two ahead of it and stands at 3. The comparison must mirror
    /// the ORDER BY in TopAsync, or a player's place here would differ from the one in the list.
    /// </summary>
    public async Task<Standing?> StandingAsync(string board, long playerId, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        // Ahead of a best: every higher score, and an equal one that was posted earlier (the order of the top).
        await using var command = Command(connection, null,
            "SELECT p.name, b.score, b.score_id, b.posted_at, " +
            "(SELECT COUNT(*) FROM bests o WHERE o.board = b.board AND (o.score > b.score OR (o.score = b.score AND " +
            "(o.posted_at < b.posted_at OR (o.posted_at = b.posted_at AND o.score_id < b.score_id))))) " +
            "FROM bests b JOIN players p ON p.id = b.player_id WHERE b.board = @board AND b.player_id = @player");
        Add(command, "@board", board);
        Add(command, "@player", playerId);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel)) return null;
        // Column 4 is the count from the subquery, converted from the database's wider integer to
        // the int that a place uses.
        return new Standing(1 + Convert.ToInt32(reader.GetValue(4), CultureInfo.InvariantCulture), playerId, reader.GetString(0),
            reader.GetInt64(1), reader.GetInt64(2), DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(3)));
    }

    /// <summary>
    /// Both the board and the id must match, so an id from another board gives null. With no row
    /// the scalar is null, and the cast passes that on.
    /// </summary>
    public async Task<byte[]?> ReplayAsync(string board, long scoreId, CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await using var command = Command(connection, null, "SELECT replay FROM scores WHERE board = @board AND id = @id");
        Add(command, "@board", board);
        Add(command, "@id", scoreId);
        return await command.ExecuteScalarAsync(cancel) as byte[];
    }

    /// <summary>
    /// Reads the schema version and drops it, so this also throws when the database answers but has
    /// no schema_version table.
    /// </summary>
    public async Task PingAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        await VersionAsync(connection, null, cancel);
    }

    /// <summary>Names are unique whatever their case: "Wren" and "WREN" are one player.</summary>
    public static string NameKey(string name) => name.ToUpperInvariant();

    /// <summary>
    /// MAX over an empty table still returns one row, holding NULL, which arrives as DBNull and
    /// becomes 0. The table itself must exist. A caller inside a transaction passes it on so that
    /// the read belongs to that transaction.
    /// </summary>
    private static async Task<int> VersionAsync(DbConnection connection, DbTransaction? transaction, CancellationToken cancel)
    {
        await using var command = Command(connection, transaction, "SELECT MAX(version) FROM schema_version");
        var found = await command.ExecuteScalarAsync(cancel);
        return found is null or DBNull ? 0 : Convert.ToInt32(found, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Called only after the insert in AddScoreAsync met a conflict, with the same board and hash,
    /// so a row is expected and its absence is an error. The unique constraint on that pair means
    /// there is at most one.
    /// </summary>
    private static async Task<PostResult> EarlierPostAsync(DbConnection connection, DbTransaction transaction, NewScore score, CancellationToken cancel)
    {
        await using var command = Command(connection, transaction, "SELECT id, player_id FROM scores WHERE board = @board AND replay_hash = @hash");
        Add(command, "@board", score.Board);
        Add(command, "@hash", score.ReplayHash);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel)) throw new InvalidOperationException("A replay kept as a duplicate has no earlier post.");
        // If player 7 posted the replay first, a second post by 7 is Repeated and one by player 9
        // is Taken. Both carry the first post's id.
        var outcome = reader.GetInt64(1) == score.PlayerId ? PostOutcome.Repeated : PostOutcome.Taken;
        return new PostResult(outcome, reader.GetInt64(0));
    }

    /// <summary>
    /// The caller disposes the command. A null transaction is for statements that run on their own;
    /// inside an open transaction, pass it.
    /// </summary>
    protected static DbCommand Command(DbConnection connection, DbTransaction? transaction, string text)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = text;
        return command;
    }

    /// <summary>
    /// For statements whose result is not needed. It binds no parameters, so SQL that takes values
    /// goes through Command and Add instead.
    /// </summary>
    protected static async Task ExecuteAsync(DbConnection connection, DbTransaction? transaction, string text, CancellationToken cancel)
    {
        await using var command = Command(connection, transaction, text);
        await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>
    /// Binds a value by name, apart from the SQL text. The name must match the placeholder in the
    /// text, including the @.
    /// </summary>
    private static void Add(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }
}
