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
/// checksum and is ignored on the next open). Every wait for the disk is the <see cref="WriteAheadLogKeeper"/>'s, on its
/// own thread: it flushes the log a tenth of a second after saves and folds it back into the file once about a
/// thousand pages have been logged (and closing the profile folds the rest). Only a power cut or a crash of the whole
/// system can take back what was committed since its last flush, and even then the profile opens as it was at some
/// earlier commit, never torn.
/// Locking mode is exclusive: the running game holds the file for its whole session, so a second copy of the
/// game cannot change the profile behind the in-memory mirror of the first, and no shared-memory index file is
/// needed beside the log.
/// </remarks>
internal sealed partial class ProfileDatabase : IDisposable
{
    private const string Upsert = """
        INSERT INTO preferences (key, kind, number, text) VALUES ($key, $kind, $number, $text)
        ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, number = excluded.number, text = excluded.text
        """;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    // Held by each use of the connection: the saves on the game's thread and the log keeper's steps on its own.
    private readonly Lock gate = new();
    private readonly WriteAheadLogKeeper? logKeeper;

    private ProfileDatabase(SqliteConnection connection, string location, bool onDisk)
    {
        this.connection = connection;
        Location = location;
        upsert = connection.CreateCommand();
        upsert.CommandText = Upsert;
        foreach (var name in new[] { "$key", "$kind", "$number", "$text" })
            upsert.Parameters.Add(new SqliteParameter { ParameterName = name });
        upsert.Prepare();
        if (onDisk) logKeeper = new WriteAheadLogKeeper(connection, gate, location);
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
            WriteAheadLogKeeper.UseLog(connection);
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
}
