using Microsoft.Data.Sqlite;

namespace Quillmoor.Engine.Persistence;

/// <summary>
/// The SQLite file behind the profile: recognising it, creating it, loading all of it and writing one key.
/// </summary>
/// <remarks>
/// The file runs in WAL mode with synchronous=NORMAL: a commit appends the changed pages to the log and returns once
/// the system holds them, without waiting for the disk, so a coin picked up never holds up a frame. The system writes
/// them out whatever becomes of the program: a process that is killed, or crashes, right after a commit keeps it, and
/// one killed during a commit leaves either the previous or the new values (a half-written log record fails its
/// checksum and is ignored on the next open). Every wait for the disk is the <see cref="ProfileLogKeeper"/>'s, on its
/// own thread: it flushes the log a tenth of a second after saves and folds it back into the file once about a
/// thousand pages have been logged (and closing the profile folds the rest). Only a power cut or a crash of the whole
/// system can take back what was committed since its last flush, and even then the profile opens as it was at some
/// earlier commit, never torn.
/// Locking mode is exclusive: the running game holds the file for its whole session, so a second copy of the
/// game cannot change the profile behind the in-memory mirror of the first, and no shared-memory index file is
/// needed beside the log.
/// </remarks>
internal sealed class ProfileDatabase : IDisposable
{
    // "QLMR" in the SQLite header marks the file as this game's profile.
    private const int ApplicationId = 0x514C4D52;
    private const int FormatVersion = 1;

    private const string CreateTable = """
        CREATE TABLE preferences (
            key TEXT NOT NULL PRIMARY KEY,
            kind INTEGER NOT NULL CHECK (kind IN (1, 2, 3)),
            number INTEGER NOT NULL,
            text TEXT NOT NULL
        ) STRICT
        """;

    private const string Upsert = """
        INSERT INTO preferences (key, kind, number, text) VALUES ($key, $kind, $number, $text)
        ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, number = excluded.number, text = excluded.text
        """;

    private static ReadOnlySpan<byte> SqliteMagic => "SQLite format 3\0"u8;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    // Held by each use of the connection: the saves on the game's thread and the log keeper's steps on its own.
    private readonly Lock gate = new();
    private readonly ProfileLogKeeper? logKeeper;

    private ProfileDatabase(SqliteConnection connection, string location, bool onDisk)
    {
        this.connection = connection;
        Location = location;
        upsert = connection.CreateCommand();
        upsert.CommandText = Upsert;
        foreach (var name in new[] { "$key", "$kind", "$number", "$text" })
            upsert.Parameters.Add(new SqliteParameter { ParameterName = name });
        upsert.Prepare();
        if (onDisk) logKeeper = new ProfileLogKeeper(connection, gate, location, $"PRAGMA user_version = {FormatVersion}");
    }

    /// <summary>The full path of the file, or ":memory:", for messages.</summary>
    public string Location { get; }

    /// <summary>Opens or creates the profile file and loads every value in it.</summary>
    public static (ProfileDatabase Database, Dictionary<string, StoredValue> Values) Open(string path)
    {
        var fullPath = Path.GetFullPath(path);
        CreateFolderFor(fullPath);
        RequireSqliteHeader(fullPath);

        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooling would keep the file open (and locked) after Dispose.
            Pooling = false,
            // Seconds SQLite waits for a profile held by another process; TakeTheFile then tries again (see there).
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            TakeTheFile(connection);
            // Nothing is written until the whole file is known to be a good profile (or it is empty). Its length is
            // read on disk under the lock: a copy that won the file a moment ago has written it by now.
            if (new FileInfo(fullPath).Length == 0)
                WriteSchema(connection);
            else
                RequireProfile(connection, fullPath);
            var values = ReadAll(connection, fullPath);
            Execute(connection, "COMMIT");
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            // On macOS a plain fsync leaves the data in the drive's cache; elsewhere this has no effect.
            Execute(connection, "PRAGMA fullfsync = ON");
            // The log keeper folds the log back, off the game's thread.
            Execute(connection, "PRAGMA wal_autocheckpoint = 0");
            return (new ProfileDatabase(connection, fullPath, onDisk: true), values);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw Describe(e, fullPath);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Locks the file for this copy alone before anything is read from it. Taking the write lock first means that of
    /// two copies started at the same instant one gets the file and the other is told it is in use; were each to
    /// read first, each would hold the other's reading lock and neither could ever write (both refusing, and a new
    /// profile left as an empty file).
    /// </summary>
    /// <remarks>
    /// <para>The transaction begun here holds the checks and a new profile's schema; the lock outlives it while the
    /// connection is open.</para>
    /// <para>Two copies reaching for the lock at the same instant can each block the other (each holding the reading
    /// lock the other needs to go further), and SQLite then fails both at once. So a refusal is tried again, after a
    /// pause that differs from copy to copy (closing the connection lets go of its lock): one of the two gets
    /// through; a copy that holds the file for as long as it runs keeps it, and the other is told so.</para>
    /// </remarks>
    private static void TakeTheFile(SqliteConnection connection)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                connection.Open();
                Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");
                Execute(connection, "BEGIN EXCLUSIVE");
                return;
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED && attempt < LockAttempts)
            {
                connection.Close();
                Thread.Sleep(LockPause(attempt));
            }
        }
    }

    private const int LockAttempts = 3;

    /// <summary>10 to 40 ms, spread by process, thread and attempt so that two copies do not keep meeting.</summary>
    private static int LockPause(int attempt) =>
        10 + (int)((uint)(Environment.ProcessId * 7919 + Environment.CurrentManagedThreadId * 104729 + attempt * 31) % 31);

    public static ProfileDatabase InMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        CreateSchema(connection);
        return new ProfileDatabase(connection, ":memory:", onDisk: false);
    }

    /// <summary>Stores one key in its own transaction; when this returns the value is the system's to keep.</summary>
    public void Write(string key, StoredValue value)
    {
        try
        {
            lock (gate) Store(key, value);
        }
        catch (SqliteException e)
        {
            throw new ProfileException($"Could not save '{key}' to the profile '{Location}': {e.Message}", e);
        }
        logKeeper?.Saved();
    }

    /// <summary>Stores several keys in one transaction; when this returns all of them are the system's to keep, and after a failure none.</summary>
    public void WriteAll(IReadOnlyList<KeyValuePair<string, StoredValue>> writes)
    {
        if (writes.Count == 0) return;
        try
        {
            lock (gate) StoreTogether(writes);
        }
        catch (SqliteException e)
        {
            throw new ProfileException($"Could not save {string.Join(", ", writes.Select(w => $"'{w.Key}'"))} to the profile '{Location}': {e.Message}", e);
        }
        logKeeper?.Saved();
    }

    private void StoreTogether(IReadOnlyList<KeyValuePair<string, StoredValue>> writes)
    {
        using var transaction = connection.BeginTransaction();
        upsert.Transaction = transaction;
        try
        {
            foreach (var (key, value) in writes) Store(key, value);
            transaction.Commit();
        }
        finally
        {
            upsert.Transaction = null;
        }
    }

    private void Store(string key, StoredValue value)
    {
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = (int)value.Kind;
        upsert.Parameters[2].Value = value.Number;
        upsert.Parameters[3].Value = value.Text;
        upsert.ExecuteNonQuery();
    }

    public void Dispose()
    {
        // The keeper first: closing the connection folds what is left of the log, waiting for the disk.
        logKeeper?.Dispose();
        upsert.Dispose();
        connection.Dispose();
    }

    private static void CreateFolderFor(string fullPath)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileException($"Cannot create the folder of the profile '{fullPath}': {e.Message}", e);
        }
    }

    /// <summary>
    /// Refuses a non-empty file that does not start like an SQLite database before SQLite gets to see it, so a file
    /// of some other kind at the profile's path is never locked, journalled or written.
    /// </summary>
    private static void RequireSqliteHeader(string fullPath)
    {
        if (!File.Exists(fullPath)) return;
        Span<byte> header = stackalloc byte[SqliteMagic.Length];
        int read;
        try
        {
            using var stream = new FileStream(fullPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length == 0) return;
            read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileException($"Cannot read the profile '{fullPath}': {e.Message}", e);
        }
        if (read < header.Length || !header.SequenceEqual(SqliteMagic))
            throw new ProfileException($"'{fullPath}' is not a Quillmoor profile: it is not an SQLite database.");
    }

    private static void RequireProfile(SqliteConnection connection, string fullPath)
    {
        if (Scalar(connection, "PRAGMA application_id") != ApplicationId)
            throw new ProfileException($"'{fullPath}' is not a Quillmoor profile: it is an SQLite database of another program.");
        var version = Scalar(connection, "PRAGMA user_version");
        if (version > FormatVersion)
            throw new ProfileException(
                $"'{fullPath}' was saved by a newer version of Quillmoor (profile format {version}; this version reads format {FormatVersion}).");
        if (version != FormatVersion)
            throw Damaged(fullPath, $"unknown profile format {version}");
        if (TableDefinition(connection) != CreateTable)
            throw Damaged(fullPath, "its table of values is missing or not the one this version writes");

        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read()) problems.Add(reader.GetString(0));
        if (problems is not ["ok"])
            throw Damaged(fullPath, string.Join("; ", problems));
    }

    private static Dictionary<string, StoredValue> ReadAll(SqliteConnection connection, string fullPath)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, number, text FROM preferences";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = (PreferenceKind)reader.GetInt64(1);
            var number = reader.GetInt64(2);
            // The table's constraints keep these in range; a file edited by hand may not.
            if (!Enum.IsDefined(kind) || number is < int.MinValue or > int.MaxValue)
                throw Damaged(fullPath, $"the value of '{key}' is not an int, a float or a string");
            values[key] = new StoredValue(kind, (int)number, reader.GetString(3));
        }
        return values;
    }

    /// <summary>Creates the table and marks the file as a profile in one transaction, so a crash leaves an empty file.</summary>
    private static void CreateSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        WriteSchema(connection, transaction);
        transaction.Commit();
    }

    /// <summary>The table and the profile's marks, written inside the transaction in progress.</summary>
    private static void WriteSchema(SqliteConnection connection, SqliteTransaction? transaction = null)
    {
        Execute(connection, CreateTable, transaction);
        Execute(connection, $"PRAGMA application_id = {ApplicationId}", transaction);
        Execute(connection, $"PRAGMA user_version = {FormatVersion}", transaction);
    }

    private static ProfileException Describe(SqliteException e, string location) => e.SqliteErrorCode switch
    {
        SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED =>
            new ProfileException($"The profile '{location}' is in use by another running copy of Quillmoor.", e),
        SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB => Damaged(location, e.Message, e),
        // Opening takes the file for writing: a file, folder or disk that refuses writes shows as one of these.
        SQLitePCL.raw.SQLITE_READONLY or SQLitePCL.raw.SQLITE_IOERR or SQLitePCL.raw.SQLITE_CANTOPEN or SQLitePCL.raw.SQLITE_PERM =>
            new ProfileException($"The profile '{location}' cannot be written (is the file, its folder or the disk read-only?): {e.Message}", e),
        _ => new ProfileException($"The profile '{location}' could not be opened: {e.Message}", e),
    };

    private static ProfileException Damaged(string location, string detail, Exception? inner = null) =>
        new($"'{location}' is a damaged Quillmoor profile: {detail}.", inner);

    private static string? TableDefinition(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT sql FROM sqlite_schema WHERE type = 'table' AND name = 'preferences'";
        return command.ExecuteScalar() as string;
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}
