using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Quillmoor.Engine.Services;

/// <summary>One posted score and when it was posted (local time).</summary>
public readonly record struct LeaderboardEntry(long Score, DateTime PostedAt);

/// <summary>
/// The scores posted to the local games service: one SQLite table in a file beside the profile (or in memory).
/// A file that is not a readable board is kept aside as ".damaged" and the board starts again.
/// </summary>
public sealed class LeaderboardTable : IDisposable
{
    private const string DateFormat = "yyyy-MM-dd HH:mm:ss";
    private readonly SqliteConnection connection;

    private LeaderboardTable(SqliteConnection connection) => this.connection = connection;

    /// <summary>Where the board lives; null for one in memory.</summary>
    public static LeaderboardTable Open(string? path)
    {
        if (path is null) return new LeaderboardTable(Connect("Data Source=:memory:"));
        try
        {
            return new LeaderboardTable(Connect(FileConnection(path)));
        }
        catch (SqliteException)
        {
            SqliteConnection.ClearAllPools();
            File.Move(path, path + ".damaged", overwrite: true);
            return new LeaderboardTable(Connect(FileConnection(path)));
        }
    }

    public void Add(string board, long score, DateTime postedAt)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO scores (board, score, postedAt) VALUES ($board, $score, $postedAt)";
        command.Parameters.AddWithValue("$board", board);
        command.Parameters.AddWithValue("$score", score);
        command.Parameters.AddWithValue("$postedAt", postedAt.ToString(DateFormat, CultureInfo.InvariantCulture));
        command.ExecuteNonQuery();
    }

    /// <summary>The best scores of a board, highest first; among equal scores the earlier one first.</summary>
    public IReadOnlyList<LeaderboardEntry> Top(string board, int count)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT score, postedAt FROM scores WHERE board = $board ORDER BY score DESC, postedAt, rowid LIMIT $count";
        command.Parameters.AddWithValue("$board", board);
        command.Parameters.AddWithValue("$count", count);
        using var reader = command.ExecuteReader();
        var entries = new List<LeaderboardEntry>();
        while (reader.Read())
            entries.Add(new LeaderboardEntry(reader.GetInt64(0), DateTime.ParseExact(reader.GetString(1), DateFormat, CultureInfo.InvariantCulture)));
        return entries;
    }

    /// <summary>Where a score stands on a board: one more than the number of scores above it.</summary>
    public int RankOf(string board, long score)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM scores WHERE board = $board AND score > $score";
        command.Parameters.AddWithValue("$board", board);
        command.Parameters.AddWithValue("$score", score);
        return 1 + Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    public void Dispose() => connection.Dispose();

    private static string FileConnection(string path) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();

    private static SqliteConnection Connect(string connectionString)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE IF NOT EXISTS scores (board TEXT NOT NULL, score INTEGER NOT NULL, postedAt TEXT NOT NULL);" +
                "SELECT board, score, postedAt FROM scores LIMIT 0";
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
