using System.Globalization;
using Microsoft.Data.Sqlite;
using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Statistics;

/// <summary>
/// Every finished try, one row each, in the SQLite table <c>tries</c> of a file beside the profile (or in memory).
/// A row is written once, when its try ends, in a transaction of its own. A file that is not such a history is kept
/// aside under a numbered name (".damaged", then ".damaged.2", ...), so no damaged copy replaces another, and the
/// history starts again.
/// </summary>
/// <remarks>
/// A file on disk runs in WAL mode with synchronous=NORMAL, as the profile does: a try's row is the system's to keep
/// when <see cref="Add"/> returns, without the game's thread waiting for the disk, and a <see cref="WriteAheadLogKeeper"/>
/// does that waiting on its own thread. The locking mode stays normal, so that <c>quillmoor stats</c> (or any other
/// reader) can read the history while the game writes it.
/// </remarks>
public sealed class TryHistory : IDisposable
{
    public const string FileName = "history.db";
    private static readonly string[] Columns = TryRows.Columns;
    private static readonly string ColumnList = string.Join(", ", Columns);
    private static readonly string[] Parameters = Columns.Select(c => "$" + c).ToArray();
    private static readonly string InsertRow = $"INSERT INTO tries ({ColumnList}) VALUES ({string.Join(", ", Parameters)})";

    private const string Schema =
        "CREATE TABLE IF NOT EXISTS tries (id INTEGER PRIMARY KEY, startedAt TEXT NOT NULL, mode TEXT NOT NULL, level INTEGER, " +
        "challenge INTEGER, score INTEGER NOT NULL, mazesCleared INTEGER NOT NULL, hops INTEGER NOT NULL, coinsEarned INTEGER NOT NULL, " +
        "lightsUsed INTEGER NOT NULL, assisted INTEGER NOT NULL, durationSeconds REAL NOT NULL, ending TEXT NOT NULL, replayFile TEXT)";

    // SQLite's result codes for a file that is not a database, or a damaged one; anything else is not the file's fault.
    private const int NotADatabase = 26;
    private const int Corrupt = 11;
    private const int GeneralError = 1;

    private readonly SqliteConnection connection;
    // Held by each use of the connection: the adds on the game's thread and the log keeper's steps on its own.
    private readonly Lock gate = new();
    private readonly WriteAheadLogKeeper? logKeeper;
    private readonly List<TryRecord> records;

    /// <param name="keepLog">Whether this is a file the game writes: it is then put in WAL mode, with a keeper.</param>
    private TryHistory(SqliteConnection connection, string? path, string? setAside, bool keepLog)
    {
        this.connection = connection;
        Path = path;
        SetAside = setAside;
        try
        {
            // Read before the file is put in WAL mode, so that one found damaged is set aside as it was.
            records = ReadRows();
            if (keepLog) logKeeper = WriteAheadLogKeeper.StartOnSharedFile(connection, gate, System.IO.Path.GetFullPath(path!));
        }
        catch
        {
            // Closed before the file is moved aside: left open, it would share its log and the log's index (found by
            // their names) with the new history made in its place.
            connection.Dispose();
            throw;
        }
    }

    /// <summary>The history's file; null for one in memory.</summary>
    public string? Path { get; }

    /// <summary>Where a damaged file found at opening was moved to; null when there was none.</summary>
    public string? SetAside { get; }

    /// <summary>Rows found at opening that were not tries as this game writes them (edited by hand, say), and so left out.</summary>
    public int SkippedRows { get; private set; }

    /// <summary>Every try, oldest first: those found at opening and those added since.</summary>
    public IReadOnlyList<TryRecord> Records => records;

    public static TryHistory InMemory() => new(Connect("Data Source=:memory:"), null, null, keepLog: false);

    /// <summary>Opens the history in <paramref name="path"/>, made if missing; a damaged file is kept aside and a new one started.</summary>
    /// <exception cref="HistoryUnavailableException">The file cannot be used now (another program writing it, read-only, no room); it is left untouched.</exception>
    public static TryHistory Open(string path)
    {
        try
        {
            return new TryHistory(Connect(FileConnection(path, SqliteOpenMode.ReadWriteCreate)), path, null, keepLog: true);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            var aside = FreeDamagedName(path);
            try
            {
                File.Move(path, aside);
                return new TryHistory(Connect(FileConnection(path, SqliteOpenMode.ReadWriteCreate)), path, aside, keepLog: true);
            }
            catch (Exception moving) when (moving is IOException or UnauthorizedAccessException or SqliteException)
            {
                throw new HistoryUnavailableException($"the history {path} is damaged and could not be put aside as {aside}: {moving.Message}", moving);
            }
        }
        catch (SqliteException e)
        {
            throw new HistoryUnavailableException($"the history {path} cannot be used: {e.Message}", e);
        }
    }

    /// <summary>Reads a history without changing it, also while the game writes it: a missing file is an empty history.</summary>
    /// <exception cref="HistoryUnavailableException">The file is damaged or cannot be read; it is left untouched.</exception>
    public static IReadOnlyList<TryRecord> ReadAll(string path, out int skippedRows)
    {
        skippedRows = 0;
        if (!File.Exists(path)) return [];
        try
        {
            using var history = new TryHistory(Verify(new SqliteConnection(FileConnection(path, SqliteOpenMode.ReadOnly))), path, null, keepLog: false);
            skippedRows = history.SkippedRows;
            return history.records;
        }
        catch (SqliteException e)
        {
            var what = IsDamage(e) ? "is not a Quillmoor history or is damaged" : "cannot be read";
            throw new HistoryUnavailableException($"the history {path} {what}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Writes one finished try in a transaction of its own; when this returns the row is the system's to keep. A replay
    /// file in the history's folder is kept by its path from there (the replays lie beside the profile), so the history
    /// still finds it when the folder moves.
    /// </summary>
    public void Add(TryRecord record)
    {
        if (Path is not null && record.ReplayFile is { } file && System.IO.Path.IsPathRooted(file))
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
            var relative = System.IO.Path.GetRelativePath(folder, file);
            if (!relative.StartsWith("..", StringComparison.Ordinal) && !System.IO.Path.IsPathRooted(relative)) record = record with { ReplayFile = relative };
        }
        lock (gate) Insert(record);
        logKeeper?.Saved();
        records.Add(record);
    }

    private void Insert(TryRecord record)
    {
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = InsertRow;
        var values = TryRows.Cells(record);
        for (var i = 0; i < Columns.Length; i++) command.Parameters.AddWithValue(Parameters[i], values[i] ?? DBNull.Value);
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    /// <summary>Every row that is a try, oldest first; the others are left out and counted.</summary>
    private List<TryRecord> ReadRows()
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT {ColumnList} FROM tries ORDER BY id";
        using var reader = command.ExecuteReader();
        var records = new List<TryRecord>();
        var skipped = 0;
        while (reader.Read())
        {
            if (Row(reader) is { } record) records.Add(record);
            else skipped++;
        }
        SkippedRows = skipped;
        return records;
    }

    public void Dispose()
    {
        // The keeper first: closing the connection folds what is left of the log, waiting for the disk.
        logKeeper?.Dispose();
        connection.Dispose();
    }

    /// <summary>The row as a try; null for a row this game would not have written.</summary>
    private static TryRecord? Row(SqliteDataReader r)
    {
        if (r.GetValue(0) is not string started
            || !DateTime.TryParseExact(started, TryRows.TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var startedAt)
            || r.GetValue(1) is not string modeText || !TryModes.Texts.TryParse(modeText, out var mode)
            || !OptionalInt(r, 2, out var level) || !OptionalInt(r, 3, out var challenge)
            || r.GetValue(10) is not double duration || !double.IsFinite(duration) || duration < 0
            || r.GetValue(11) is not string endingText || !TryEndings.Texts.TryParse(endingText, out var ending))
            return null;
        var counts = new int[6];
        for (var i = 0; i < counts.Length; i++)
        {
            if (r.GetValue(4 + i) is not long value || value is < 0 or > int.MaxValue) return null;
            counts[i] = (int)value;
        }
        if (counts[5] > 1) return null;
        string? replay;
        switch (r.GetValue(12))
        {
            case DBNull: replay = null; break;
            case string file: replay = file; break;
            default: return null;
        }
        return new TryRecord(startedAt, mode, level, challenge, counts[0], counts[1], counts[2], counts[3], counts[4], counts[5] == 1,
            duration, ending, replay);
    }

    private static bool OptionalInt(SqliteDataReader r, int column, out int? value)
    {
        value = null;
        switch (r.GetValue(column))
        {
            case DBNull: return true;
            case long n when n is >= int.MinValue and <= int.MaxValue:
                value = (int)n;
                return true;
            default: return false;
        }
    }

    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode is NotADatabase or Corrupt or GeneralError;

    private static string FreeDamagedName(string path)
    {
        var name = path + ".damaged";
        for (var n = 2; File.Exists(name); n++) name = path + ".damaged." + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    private static string FileConnection(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = 2 }.ToString();

    private static SqliteConnection Connect(string connectionString)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = Schema;
            command.ExecuteNonQuery();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return Verify(connection);
    }

    /// <summary>Opens the connection if needed and checks that its table has every column; a table of another shape is not a history.</summary>
    private static SqliteConnection Verify(SqliteConnection connection)
    {
        try
        {
            if (connection.State != System.Data.ConnectionState.Open) connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = $"SELECT {ColumnList} FROM tries LIMIT 0";
            command.ExecuteNonQuery();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
