/*
 * Exercises LeaderboardTable through its public calls, mostly on a real SQLite file in a temporary
 * folder. Raw and Execute open a second connection to the same file, which stands for another
 * program: it holds locks, changes the journal mode or writes odd rows. The tests then reopen the
 * board and check three things: the scores it returns, the messages it passes to the reports
 * callback, and which files are left on disk. A table is disposed before the file is reopened or
 * overwritten, so what is read back comes from the file.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.Tests.Persistence;

namespace Quillmoor.Engine.Tests.Services;

/// <summary>The local leaderboard's table: its order, a score's place, its file, and files that are damaged, busy or odd.</summary>
public sealed class LeaderboardTableTests
{
    /// <summary>
    /// Has whole seconds, so it equals the text date that the raw inserts below write.
    /// </summary>
    private static readonly DateTime Day = new(2026, 12, 1, 18, 30, 0);

    [Fact]
    public void Scores_come_highest_first_ties_by_date_and_a_place_counts_the_scores_above()
    {
        // With a null path no file is named, which is enough for checking order and rank.
        using var table = LeaderboardTable.Open(null);
        table.Add("endless", 5, Day);
        table.Add("endless", 9, Day.AddDays(2));
        table.Add("endless", 9, Day.AddDays(1));
        table.Add("other", 50, Day);

        // Of the two 9s the one with the earlier date comes first, although it was added later.
        // The limit of 2 cuts off the 5.
        Assert.Equal([new LeaderboardEntry(9, Day.AddDays(1)), new LeaderboardEntry(9, Day.AddDays(2))], table.Top("endless", 2));
        Assert.Equal(3, table.Top("endless", 10).Count);
        Assert.Equal(1, table.RankOf("endless", 9));
        // A rank is one more than the number of higher scores on the same board: two 9s above 5
        // give 3. The 50 on the other board does not count.
        Assert.Equal(3, table.RankOf("endless", 5));
        // A score that was never added still gets a place: 9, 9 and 5 are above 1, so 3 + 1 = 4.
        Assert.Equal(4, table.RankOf("endless", 1));
    }

    [Fact]
    public void A_board_file_keeps_its_scores_and_a_damaged_one_is_kept_aside()
    {
        using var folder = new TemporaryFolder();
        var path = folder.PathOf("leaderboard.db");
        using (var table = LeaderboardTable.Open(path)) table.Add("endless", 7, Day);
        // Opened afresh after the first table was disposed, so the score must have reached the
        // file.
        using (var table = LeaderboardTable.Open(path)) Assert.Equal([new LeaderboardEntry(7, Day)], table.Top("endless", 10));

        File.WriteAllText(path, "not a leaderboard");
        using (var table = LeaderboardTable.Open(path))
        {
            // The damaged file has been moved away, and the board goes on empty and writable at
            // the same path.
            Assert.Empty(table.Top("endless", 10));
            table.Add("endless", 3, Day);
        }
        Assert.Equal("not a leaderboard", File.ReadAllText(path + ".damaged"));
    }
    private static SqliteConnection Raw(string path)
    {
        // Without pooling, disposing the connection really closes the file. A pooled one would
        // keep it open and could disturb the next open or overwrite. SQLite creates the file if it
        // does not exist, which the test of odd rows relies on.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [Fact]
    public void A_board_held_by_another_program_is_waited_for_briefly_then_read_only_and_never_set_aside()
    {
        // Declared first and so disposed last, after the connections that hold a file in it open.
        using var folder = new TemporaryFolder();
        var path = folder.PathOf("leaderboard.db");
        using (var table = LeaderboardTable.Open(path)) table.Add("endless", 7, Day);
        var reports = new List<string>();
        using var other = Raw(path);
        // The board uses SQLite's write-ahead log, where this lock keeps out other writers but not
        // readers. That is why the score can still be read below.
        Execute(other, "BEGIN EXCLUSIVE");

        var clock = Stopwatch.StartNew();
        using (var table = LeaderboardTable.Open(path, reports.Add))
        {
            // The limit is a multiple of BusyWait, as opening may run into the lock more than
            // once; it must not hang until the lock is released.
            Assert.InRange(clock.Elapsed, TimeSpan.Zero, 3 * LeaderboardTable.BusyWait);
            Assert.Equal([new LeaderboardEntry(7, Day)], table.Top("endless", 10));
        }

        Assert.Contains(reports, r => r.Contains(path) && r.Contains("in use by another program"));
        // A busy file must not be mistaken for a damaged one, or a good board would be moved away.
        Assert.False(File.Exists(path + ".damaged"));
        Execute(other, "ROLLBACK");
        using (var table = LeaderboardTable.Open(path)) Assert.Equal([new LeaderboardEntry(7, Day)], table.Top("endless", 10));
    }

    [Fact]
    public void A_board_of_the_earlier_version_is_converted_to_the_log_with_every_score()
    {
        using var folder = new TemporaryFolder();
        var path = folder.PathOf("leaderboard.db");
        using (var table = LeaderboardTable.Open(path)) table.Add("endless", 7, Day);
        // As the earlier version kept it: the same table, with SQLite's rollback journal.
        using (var other = Raw(path)) Execute(other, "PRAGMA journal_mode = DELETE");

        using (var table = LeaderboardTable.Open(path))
        {
            // Read before anything is added, so the old score has survived the conversion itself.
            Assert.Equal([new LeaderboardEntry(7, Day)], table.Top("endless", 10));
            table.Add("endless", 9, Day);
            // Asks through a separate connection, because the journal mode is stored in the file
            // and has to be seen by others, not just by the table.
            using var other = Raw(path);
            using var mode = other.CreateCommand();
            mode.CommandText = "PRAGMA journal_mode";
            Assert.Equal("wal", mode.ExecuteScalar());
        }
        using (var table = LeaderboardTable.Open(path))
            Assert.Equal([new LeaderboardEntry(9, Day), new LeaderboardEntry(7, Day)], table.Top("endless", 10));
    }

    [Fact]
    public void A_board_of_the_earlier_version_held_by_another_program_is_left_alone_for_this_start()
    {
        using var folder = new TemporaryFolder();
        var path = folder.PathOf("leaderboard.db");
        using (var table = LeaderboardTable.Open(path)) table.Add("endless", 7, Day);
        using var other = Raw(path);
        // The mode has to change before the lock is taken, since SQLite does not change it inside
        // a transaction. With a rollback journal the exclusive lock keeps out readers too, unlike
        // in the test above.
        Execute(other, "PRAGMA journal_mode = DELETE");
        Execute(other, "BEGIN EXCLUSIVE");
        var reports = new List<string>();

        using (var table = LeaderboardTable.Open(path, reports.Add))
        {
            // The 7 in the locked file cannot be read, so this start begins empty but still takes
            // scores.
            Assert.Empty(table.Top("endless", 10));
            table.Add("endless", 3, Day);
            Assert.Single(table.Top("endless", 10));
        }

        Assert.Contains(reports, r => r.Contains(path) && r.Contains("left alone"));
        Execute(other, "ROLLBACK");
        // Only the 7 is there: the 3 added meanwhile never went into the file.
        using (var table = LeaderboardTable.Open(path)) Assert.Equal([new LeaderboardEntry(7, Day)], table.Top("endless", 10));
    }

    [Fact]
    public void Each_damaged_board_is_kept_aside_under_a_name_of_its_own()
    {
        using var folder = new TemporaryFolder();
        var path = folder.PathOf("leaderboard.db");
        var reports = new List<string>();
        foreach (var text in new[] { "first damaged board", "second damaged board", "third damaged board" })
        {
            File.WriteAllText(path, text);
            // Opening alone sets the damaged file aside. The next round overwrites the fresh board
            // left at the path.
            LeaderboardTable.Open(path, reports.Add).Dispose();
        }

        Assert.Equal("first damaged board", File.ReadAllText(path + ".damaged"));
        // The first copy has no number and later ones count from 2, so an earlier copy is never
        // overwritten.
        Assert.Equal("second damaged board", File.ReadAllText(path + ".damaged.2"));
        Assert.Equal("third damaged board", File.ReadAllText(path + ".damaged.3"));
        Assert.Contains(reports, r => r.Contains("it is kept as " + path + ".damaged.2"));
    }

    [Fact]
    public void Rows_that_are_not_scores_are_skipped_and_said_once()
    {
        using var folder = new TemporaryFolder();
        var path = folder.PathOf("leaderboard.db");
        using (var other = Raw(path))
        {
            // A table written by some other hand: no constraints, any values.
            Execute(other, "CREATE TABLE scores (board, score, postedAt)");
            // Of five rows only the 7 has both a numeric score and a readable date. The others
            // have a word or a number for a date, no date, or a word for a score.
            Execute(other, "INSERT INTO scores VALUES ('endless', 9, 'yesterday'), ('endless', 8, NULL), ('endless', 'many', '2026-12-01 18:30:00'), " +
                "('endless', 7, '2026-12-01 18:30:00'), ('endless', 6, 42)");
        }
        var reports = new List<string>();

        using var table = LeaderboardTable.Open(path, reports.Add);

        Assert.Equal([new LeaderboardEntry(7, Day)], table.Top("endless", 10));
        // The limit counts good rows: the 9 and the 8 sort higher but are bad, and must not use up
        // the one place.
        Assert.Equal([new LeaderboardEntry(7, Day)], table.Top("endless", 1));
        // SQLite orders text above every number, so a plain comparison would count 'many' as
        // higher than 10 and give 2.
        Assert.Equal(1, table.RankOf("endless", 10));
        // Three calls met the bad rows, yet there is one message.
        Assert.Single(reports, r => r.Contains("not scores"));
    }

    [Fact]
    public void A_board_found_damaged_while_reading_is_kept_aside_and_starts_again()
    {
        using var folder = new TemporaryFolder();
        var path = folder.PathOf("leaderboard.db");
        LeaderboardTable.Open(path).Dispose();
        // 3000 rows fill many pages beyond the first. Disposing this last connection makes SQLite
        // fold the log into the file, so the bytes read next hold them all.
        using (var other = Raw(path))
            Execute(other, "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 3000) " +
                "INSERT INTO scores SELECT 'endless', i, '2026-12-01 18:30:00' FROM n");
        // The first page (the file's header and its schema) stays whole; the pages of the scores do not.
        var bytes = File.ReadAllBytes(path);
        // Starts at 4096, SQLite's default page size, to spare the first page. The file still
        // looks like a board when opened, and the damage shows only once scores are read.
        for (var i = 4096; i < bytes.Length; i++) bytes[i] = 0x5A;
        File.WriteAllBytes(path, bytes);
        var reports = new List<string>();

        using (var table = LeaderboardTable.Open(path, reports.Add))
        {
            // Reading meets the damage, sets the file aside and returns nothing instead of
            // throwing; the same table object then works on a new board.
            Assert.Empty(table.Top("endless", 10));
            table.Add("endless", 3, Day);
            Assert.Equal([new LeaderboardEntry(3, Day)], table.Top("endless", 10));
        }

        // The copy is compared byte for byte, so nothing may be repaired or written in it before
        // it is moved.
        Assert.Equal(bytes, File.ReadAllBytes(path + ".damaged"));
        Assert.Contains(reports, r => r.Contains("damaged"));
    }

    [Fact]
    public void A_folder_in_the_boards_place_is_left_alone()
    {
        using var folder = new TemporaryFolder();
        var path = folder.PathOf("leaderboard.db");
        Directory.CreateDirectory(path);
        var reports = new List<string>();

        using (var table = LeaderboardTable.Open(path, reports.Add))
        {
            // The table still takes and returns scores for this run, though no file can be made at
            // the path.
            table.Add("endless", 3, Day);
            Assert.Single(table.Top("endless", 10));
        }

        Assert.True(Directory.Exists(path));
        Assert.Contains(reports, r => r.Contains(path) && r.Contains("is a folder"));
    }
}
