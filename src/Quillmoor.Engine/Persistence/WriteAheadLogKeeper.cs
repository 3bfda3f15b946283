using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.Win32.SafeHandles;

namespace Quillmoor.Engine.Persistence;

/// <summary>
/// Waits for the disk on behalf of the saves to one of the game's SQLite files (the profile, the history, the local
/// leaderboard), on a thread of its own: it begins each write-ahead log, flushes the log to the disk a moment after
/// saves, and folds it back into the file once it has grown.
/// </summary>
/// <remarks>
/// <para>Left to itself SQLite does the waiting inside a commit, on the thread that saves: with synchronous=NORMAL a
/// commit only appends to the log, but the commit that crosses a thousand logged pages folds them back into the file
/// (waiting for the log and then the file to reach the disk), and the first commit into a new log waits for the
/// log's header. So the automatic folding is off (<see cref="UseLog"/>), and this thread does both on the saves' own
/// connection, under the lock the saves take.</para>
/// <para>The flushes happen outside the lock. A fold then finds the log on the disk already and holds the lock while
/// it copies a few pages into the file and waits for them, and for the new log's header; a save that comes in
/// meanwhile waits that long, a few milliseconds, where a fold inside a commit made every thousandth save wait.</para>
/// <para>A commit handed to the system is kept if the program is killed; a power cut or a crash of the whole system
/// may take back what was committed since the last flush, about a tenth of a second, and leaves the file as it was at
/// an earlier commit, never torn.</para>
/// </remarks>
public sealed class WriteAheadLogKeeper : IDisposable
{
    /// <summary>SQLite folds its log at a thousand pages by default; a save logs a page, or a few for a change of many rows.</summary>
    private const int FoldAfterSaves = 1000;

    /// <summary>How long saves gather before the log is flushed: a burst of them costs one wait for the disk.</summary>
    private static readonly TimeSpan FlushPause = TimeSpan.FromMilliseconds(100);

    private readonly SqliteConnection connection;
    private readonly Lock gate;
    private readonly string logPath;
    private readonly string startLog;
    private readonly AutoResetEvent saved = new(false);
    private readonly ManualResetEvent stopping = new(false);
    private readonly Thread thread;
    private int savesSinceFold;
    private bool stopped;

    /// <summary>Starts keeping the log of <paramref name="connection"/>, a file on disk already set up by <see cref="UseLog"/>.</summary>
    /// <param name="gate">The lock every use of <paramref name="connection"/> takes.</param>
    public WriteAheadLogKeeper(SqliteConnection connection, Lock gate, string databasePath)
    {
        this.connection = connection;
        this.gate = gate;
        // A page that changes nothing: the file's own version number, written back as it is.
        lock (gate) startLog = $"PRAGMA user_version = {UserVersion(connection)}";
        logPath = databasePath + "-wal";
        thread = new Thread(Run) { IsBackground = true, Name = Path.GetFileName(databasePath) + " log" };
        thread.Start();
    }

    /// <summary>
    /// Sets up the file of <paramref name="connection"/> for a keeper: the write-ahead log (a file still in the
    /// rollback journal of an earlier version is converted, whole), commits that do not wait for the disk, and no
    /// folding inside a commit.
    /// </summary>
    public static void UseLog(SqliteConnection connection)
    {
        Execute(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = NORMAL");
        // On macOS a plain fsync leaves the data in the drive's cache; elsewhere this has no effect.
        Execute(connection, "PRAGMA fullfsync = ON");
        // The keeper folds the log back, off the saving thread.
        Execute(connection, "PRAGMA wal_autocheckpoint = 0");
    }

    /// <summary>
    /// <see cref="UseLog"/> for a file other programs may read while this one writes it (normal locking mode), then
    /// a keeper for it. In the log's mode another program's write lock no longer keeps this connection from opening
    /// or reading the file, so the lock is asked for here, within the connection's busy timeout: a file another
    /// program is writing fails now, with SQLITE_BUSY, and not at the first write.
    /// </summary>
    public static WriteAheadLogKeeper StartOnSharedFile(SqliteConnection connection, Lock gate, string databasePath)
    {
        UseLog(connection);
        Execute(connection, "BEGIN IMMEDIATE; COMMIT");
        return new WriteAheadLogKeeper(connection, gate, databasePath);
    }

    /// <summary>Tells the keeper a save went into the log; it returns at once.</summary>
    public void Saved()
    {
        Interlocked.Increment(ref savesSinceFold);
        saved.Set();
    }

    private void Run()
    {
        SafeFileHandle? log = null;
        WaitHandle[] wakers = [stopping, saved];
        try
        {
            do
            {
                // Begun before the first save, and tried again after a save if that failed.
                log ??= TryStartLog();
                if (log is null || !TryFlush(log)) continue;
                var saves = Volatile.Read(ref savesSinceFold);
                if (saves >= FoldAfterSaves && TryUnderGate(FoldAndStartAgain)) Interlocked.Add(ref savesSinceFold, -saves);
            }
            while (WaitHandle.WaitAny(wakers) == 1 && !stopping.WaitOne(FlushPause));
        }
        finally
        {
            log?.Dispose();
        }
    }

    /// <summary>Begins the log and opens it for flushing; null if either failed.</summary>
    private SafeFileHandle? TryStartLog()
    {
        // A save into a fresh log would wait for the log's header: a page written here takes that wait instead.
        if (!TryUnderGate(StartLog)) return null;
        try
        {
            return File.OpenHandle(logPath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The log's pages onto the disk; a failure leaves them for the next flush or the fold, which flushes again.</summary>
    private static bool TryFlush(SafeFileHandle log)
    {
        try
        {
            RandomAccess.FlushToDisk(log);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// Runs <paramref name="step"/> under the saves' lock. A step that fails leaves the file whole (SQLite's fold
    /// and write are each all or nothing); the log then grows until a later one succeeds, as SQLite's own folding
    /// would leave it.
    /// </summary>
    private bool TryUnderGate(Action step)
    {
        try
        {
            lock (gate) step();
            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    private void FoldAndStartAgain()
    {
        // RESTART makes sure the next page written begins the log again, from the start of its file.
        Execute(connection, "PRAGMA wal_checkpoint(RESTART)");
        StartLog();
    }

    private void StartLog() => Execute(connection, startLog);

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static long UserVersion(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>Stops the thread once its step under way is done; the connection may then be closed. A second call does nothing.</summary>
    public void Dispose()
    {
        if (stopped) return;
        stopped = true;
        stopping.Set();
        thread.Join();
        saved.Dispose();
        stopping.Dispose();
    }
}
