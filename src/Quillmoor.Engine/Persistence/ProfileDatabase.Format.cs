using Microsoft.Data.Sqlite;

namespace Quillmoor.Engine.Persistence;

/// <summary>
/// What a profile file is: its marks, its one table, the checks that refuse any other file, and the messages that say
/// what is wrong with one.
/// </summary>
internal sealed partial class ProfileDatabase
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

    private static ReadOnlySpan<byte> SqliteMagic => "SQLite format 3\0"u8;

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

    internal static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}
