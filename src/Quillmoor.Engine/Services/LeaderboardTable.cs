using System.Globalization;
using Microsoft.Data.Sqlite;
using Quillmoor.Engine.Persistence;

namespace Quillmoor.Engine.Services;

/// <summary>
/// The scores posted to the local games service: one SQLite table in a file beside the profile (or in memory).
/// </summary>
/// <remarks>
/// <para>Only a file that is not a board (not a database, a damaged one, one without the table) is kept aside, under
/// a name of its own (".damaged", then ".damaged.2" and on, so an earlier copy is never overwritten), and the board
/// starts again. A board another program holds is waited for briefly, then read without writing (as is one that
/// cannot be written), or, when even that is refused, left alone for this start (the scores of the start kept in
/// memory). A folder in the board's place is left alone the same way. A row that is not a score (no number, no date)
/// is skipped. Each of these is said once through the report the board is opened with.</para>
/// <para>A file the game writes runs in WAL mode with synchronous=NORMAL, as the profile does: a score is the
/// system's to keep when <see cref="Add"/> returns, and a <see cref="WriteAheadLogKeeper"/> waits for the disk on its
/// own thread. The locking mode stays normal, so that other programs can read the board while the game runs.</para>
/// </remarks>
public sealed class LeaderboardTable : IDisposable
{
    private const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>How long a board held by another program is waited for before it is read only or left alone.</summary>
    public static readonly TimeSpan BusyWait = TimeSpan.FromSeconds(2);

    private readonly string? path;
    private readonly Action<string> report;
    // Held by each use of the connection: the adds and reads on the game's thread and the log keeper's steps on its own.
    private readonly Lock gate = new();
    private SqliteConnection connection;
    // Only for a file the game writes; none for a board read only or kept in memory.
    private WriteAheadLogKeeper? logKeeper;
    private bool badRowsReported;

    private LeaderboardTable(string? path, Action<string> report)
    {
        this.path = path;
        this.report = report;
        connection = path is null ? InMemory() : OpenFile(path);
    }

    /// <summary>Where the board lives; null for one in memory.</summary>
    /// <param name="report">Told, in a sentence naming the file, what was done about a board that could not be used as it was.</param>
    public static LeaderboardTable Open(string? path, Action<string>? report = null) => new(path, report ?? (static _ => { }));

    private SqliteConnection OpenFile(string path)
    {
        if (Directory.Exists(path))
        {
            report($"{path} is a folder, not a leaderboard file; it is left alone, and the scores of this start are kept until it ends");
            return InMemory();
        }
        try
        {
            return OpenForWriting(path);
        }
        catch (SqliteException e) when (IsBusy(e))
        {
            return OpenForReading(path, "is in use by another program");
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SQLitePCL.raw.SQLITE_READONLY)
        {
            return OpenForReading(path, "cannot be written");
        }
        catch (SqliteException e) when (IsNotABoard(e))
        {
            return StartAgain(path, e.SqliteErrorCode == SQLitePCL.raw.SQLITE_CORRUPT ? "is damaged" : "is not a leaderboard", e);
        }
        catch (SqliteException e)
        {
            // A folder that cannot be written, a disk that fails: nothing to set aside, and nothing of the player's to lose.
            report($"{path} cannot be opened ({e.Message.TrimEnd('.')}); the scores of this start are kept until it ends");
            return InMemory();
        }
    }

    /// <summary>The file for writing, with a keeper for its log; SQLITE_BUSY when another program holds it.</summary>
    private SqliteConnection OpenForWriting(string path)
    {
        var opened = Connect(FileConnection(path, SqliteOpenMode.ReadWriteCreate), forWriting: true);
        try
        {
            logKeeper = WriteAheadLogKeeper.StartOnSharedFile(opened, gate, Path.GetFullPath(path));
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    /// <summary>The board shown without adding to it, or, when even reading it is refused, left alone for this start.</summary>
    private SqliteConnection OpenForReading(string path, string why)
    {
        try
        {
            var readOnly = Connect(FileConnection(path, SqliteOpenMode.ReadOnly), forWriting: false);
            report($"{path} {why}: the leaderboard is shown, but the scores of this start are not added to it");
            return readOnly;
        }
        catch (SqliteException e) when (IsBusy(e))
        {
            report($"{path} {why}: it is left alone, and the scores of this start are kept until it ends");
            return InMemory();
        }
    }

    /// <summary>Sets the file aside, says so, and opens a new board in its place.</summary>
    private SqliteConnection StartAgain(string path, string what, SqliteException e)
    {
        var aside = SetAside(path);
        report($"{path} {what} ({e.Message.TrimEnd('.')}); it is kept as {aside} and the board starts again");
        return OpenForWriting(path);
    }

    /// <summary>The first free name of ".damaged", ".damaged.2", ".damaged.3" … beside the file, with the file moved there.</summary>
    private static string SetAside(string path)
    {
        var aside = path + ".damaged";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = path + ".damaged." + n.ToString(CultureInfo.InvariantCulture);
        File.Move(path, aside);
        return aside;
    }

    private static bool IsBusy(SqliteException e) => e.SqliteErrorCode is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED;

    // A file with another kind of table (no 'scores' of the right columns) fails the probe with a plain error.
    private static bool IsNotABoard(SqliteException e) => e.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_ERROR;

    /// <summary>Adds a score in a transaction of its own; when this returns it is the system's to keep.</summary>
    public void Add(string board, long score, DateTime postedAt)
    {
        lock (gate) Insert(board, score, postedAt);
        logKeeper?.Saved();
    }

    private void Insert(string board, long score, DateTime postedAt)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO scores (board, score, postedAt) VALUES ($board, $score, $postedAt)";
        command.Parameters.AddWithValue("$board", board);
        command.Parameters.AddWithValue("$score", score);
        command.Parameters.AddWithValue("$postedAt", postedAt.ToString(DateFormat, CultureInfo.InvariantCulture));
        command.ExecuteNonQuery();
    }

    /// <summary>The best scores of a board, highest first; among equal scores the earlier one first. Rows that are not scores are skipped.</summary>
    public IReadOnlyList<LeaderboardEntry> Top(string board, int count) => Reading(() => ReadTop(board, count), []);

    private List<LeaderboardEntry> ReadTop(string board, int count)
    {
        using var command = connection.CreateCommand();
        // Rows whose score is not a whole number are no score; they are left out before the count is taken.
        command.CommandText = "SELECT score, postedAt FROM scores WHERE board = $board AND typeof(score) = 'integer' " +
            "ORDER BY score DESC, postedAt, rowid";
        command.Parameters.AddWithValue("$board", board);
        using var reader = command.ExecuteReader();
        var entries = new List<LeaderboardEntry>();
        var skipped = 0;
        while (entries.Count < count && reader.Read())
        {
            if (!reader.IsDBNull(1) && reader.GetValue(1) is string text
                && DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var postedAt))
                entries.Add(new LeaderboardEntry(reader.GetInt64(0), postedAt));
            else skipped++;
        }
        if (skipped > 0 && !badRowsReported)
        {
            badRowsReported = true;
            report($"{path ?? "the leaderboard"} holds rows that are not scores (a date that is not one); they are left out");
        }
        return entries;
    }

    /// <summary>Where a score stands on a board: one more than the number of scores above it.</summary>
    public int RankOf(string board, long score) => Reading(() =>
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM scores WHERE board = $board AND typeof(score) = 'integer' AND score > $score";
        command.Parameters.AddWithValue("$board", board);
        command.Parameters.AddWithValue("$score", score);
        return 1 + Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }, 1);

    /// <summary>A read that finds the file damaged past its start sets it aside as opening would, and reads the new board.</summary>
    private T Reading<T>(Func<T> read, T nothing)
    {
        try
        {
            lock (gate) return read();
        }
        catch (SqliteException e) when (path is not null && e.SqliteErrorCode is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB)
        {
            Close();
            connection = StartAgain(path, "is damaged", e);
            return nothing;
        }
    }

    public void Dispose() => Close();

    private void Close()
    {
        // The keeper first: closing the connection folds what is left of the log, waiting for the disk.
        logKeeper?.Dispose();
        logKeeper = null;
        connection.Dispose();
    }

    private static SqliteConnection InMemory() => Connect("Data Source=:memory:", forWriting: true);

    private static string FileConnection(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = (int)BusyWait.TotalSeconds,
        }.ToString();

    /// <param name="forWriting">The table is made if missing, and every page of it is read before anything is written: the
    /// keeper's first write (the file's header) comes once the board is known to be whole, so one damaged past its start
    /// is set aside as it was found.</param>
    private static SqliteConnection Connect(string connectionString, bool forWriting)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = (forWriting ? "CREATE TABLE IF NOT EXISTS scores (board TEXT NOT NULL, score INTEGER NOT NULL, postedAt TEXT NOT NULL);" : "") +
                "SELECT board, score, postedAt FROM scores LIMIT 0";
            command.ExecuteNonQuery();
            if (forWriting)
            {
                command.CommandText = "SELECT count(*) FROM scores";
                command.ExecuteScalar();
            }
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
