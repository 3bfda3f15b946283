/*
 * Checks the SQLite file behind the history through its two ways in: Open, which may convert the
 * file or set it aside, and ReadAll, which reads by path and counts the rows it leaves out. Most
 * tests first bring the file into some state, often through a plain connection of their own, then
 * open or read it and compare the tries. A damaged or foreign file is moved to a .damaged name and
 * a new history begun, while a busy one throws and stays where it is. The connections made here
 * turn pooling off, so disposing one releases its file.
 */
using Microsoft.Data.Sqlite;
using Quillmoor.Game.Statistics;
using Quillmoor.Game.Tries;
using static Quillmoor.Game.Tests.Statistics.HistoryFixtures;

namespace Quillmoor.Game.Tests.Statistics;

/// <summary>The history file: written a try at a time, read back as written, and never lost to a damaged or busy file.</summary>
public sealed class TryHistoryTests
{
    [Fact]
    public void Tries_are_read_back_as_written_oldest_first_after_the_file_is_opened_again()
    {
        using var folder = new TempFolder();
        var path = folder.File(TryHistory.FileName);
        // The three differ in which optional values are null, and the last has a score of 0, so
        // both nulls and zeros have to survive the round trip.
        TryRecord[] tries =
        [
            Try(TryMode.Level, 3, TryEnding.Spikes, level: 12, seconds: 81.25, coins: 4, replay: "replays/2026-03-14, 09.00.replay"),
            Try(TryMode.Challenge, 5, TryEnding.Completed, challenge: 6, assisted: true, at: Morning.AddDays(1)),
            Endless(0, TryEnding.Left),
        ];
        var history = TryHistory.Open(path);
        foreach (var t in tries) history.Add(t);
        history.Dispose();
        // The window's session is closed both by itself and by the script driver that plays it.
        history.Dispose();

        using var reopened = TryHistory.Open(path);
        Assert.Equal(tries, reopened.Records);
        // This reads by path while the reopened history still holds the file.
        Assert.Equal(tries, TryHistory.ReadAll(path, out var skipped));
        Assert.Equal(0, skipped);
    }

    /// <summary>A text file, and a database cut short after its header.</summary>
    public static TheoryData<byte[]> Damage => new()
    {
        "not a database at all\n"u8.ToArray(),
        "SQLite format 3\0"u8.ToArray().Concat(new byte[200]).ToArray(),
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_kept_aside_under_a_new_number_each_time_and_a_new_history_begins(byte[] bytes)
    {
        using var folder = new TempFolder();
        var path = folder.File(TryHistory.FileName);
        File.WriteAllBytes(path, bytes);
        using (var first = TryHistory.Open(path))
        {
            Assert.Equal(path + ".damaged", first.SetAside);
            Assert.Empty(first.Records);
            first.Add(Endless(4));
        }
        // Overwrites the new history, with its score of 4, by fresh damage. The three extra bytes
        // make the two files set aside tell apart.
        File.WriteAllBytes(path, [.. bytes, 1, 2, 3]);

        using var second = TryHistory.Open(path);

        Assert.Equal(path + ".damaged.2", second.SetAside);
        // The first file still has its own bytes, so the second was given a new number instead of
        // replacing it.
        Assert.Equal(bytes, File.ReadAllBytes(path + ".damaged"));
        Assert.Equal([.. bytes, 1, 2, 3], File.ReadAllBytes(path + ".damaged.2"));
        second.Add(Endless(7));
        Assert.Equal([Endless(7)], TryHistory.ReadAll(path, out _));
    }

    [Fact]
    public void A_database_of_another_shape_is_not_a_history_and_is_kept_aside_whole()
    {
        using var folder = new TempFolder();
        var path = folder.File(TryHistory.FileName);
        // This is a sound database and even has a table called tries, so neither the file format
        // nor the table's name is enough to make it a history.
        Execute(path, "CREATE TABLE tries (name TEXT); INSERT INTO tries VALUES ('mine')");

        using var history = TryHistory.Open(path);

        Assert.Equal(path + ".damaged", history.SetAside);
        Assert.Equal("mine", Scalar(path + ".damaged", "SELECT name FROM tries"));
    }

    [Fact]
    public void A_busy_history_is_left_alone_and_said_to_be_unavailable()
    {
        using var folder = new TempFolder();
        var path = folder.File(TryHistory.FileName);
        using (var history = TryHistory.Open(path)) history.Add(Endless(9));
        using var other = new SqliteConnection($"Data Source={path};Pooling=False");
        other.Open();
        using (var lockIt = other.CreateCommand())
        {
            // The open transaction keeps the write lock until the rollback below, so Open meets a
            // sound file that another connection is using.
            lockIt.CommandText = "BEGIN EXCLUSIVE";
            lockIt.ExecuteNonQuery();
        }

        var failure = Assert.Throws<HistoryUnavailableException>(() => TryHistory.Open(path));

        Assert.Contains(path, failure.Message);
        // Busy is not damaged: setting the file aside here would take a good history away from the
        // player.
        Assert.False(File.Exists(path + ".damaged"));
        using (var rollback = other.CreateCommand())
        {
            rollback.CommandText = "ROLLBACK";
            rollback.ExecuteNonQuery();
        }
        Assert.Equal([Endless(9)], TryHistory.ReadAll(path, out _));
    }

    [Fact]
    public void A_history_of_the_earlier_version_is_converted_to_the_log_with_every_try_and_read_while_the_game_writes_it()
    {
        using var folder = new TempFolder();
        var path = folder.File(TryHistory.FileName);
        using (var history = TryHistory.Open(path)) history.Add(Endless(3));
        // As the earlier version kept it: the same table, with SQLite's rollback journal.
        Execute(path, "PRAGMA journal_mode = DELETE");

        // Opening alone does the conversion; no separate step is called.
        using (var history = TryHistory.Open(path))
        {
            Assert.Equal([Endless(3)], history.Records);
            history.Add(Endless(5));
            // SQLite stores this journal mode in the database file, so a second connection sees
            // what the history set.
            Assert.Equal("wal", Scalar(path, "PRAGMA journal_mode"));
            // The history is still open, so the newest try may be only in the log, and the reader
            // has to find it there.
            Assert.Equal([Endless(3), Endless(5)], TryHistory.ReadAll(path, out _));
        }
        Assert.Equal([Endless(3), Endless(5)], TryHistory.ReadAll(path, out _));
    }

    [Fact]
    public void A_history_left_with_its_log_by_a_killed_game_is_read_whole_and_opened_whole()
    {
        using var folder = new TempFolder();
        var left = KilledGameHistory(folder, [Endless(1)], Endless(2), Endless(3));

        // Reading comes first on purpose: it must find the tries in the log and still leave them
        // for Open to find.
        Assert.Equal([Endless(1), Endless(2), Endless(3)], TryHistory.ReadAll(left, out _));
        using (var history = TryHistory.Open(left))
        {
            Assert.Equal([Endless(1), Endless(2), Endless(3)], history.Records);
            history.Add(Endless(4));
        }
        Assert.Equal([Endless(1), Endless(2), Endless(3), Endless(4)], TryHistory.ReadAll(left, out _));
    }

    [Fact]
    public void A_damaged_history_left_with_its_log_by_a_killed_game_is_kept_aside_and_the_new_history_starts_empty()
    {
        using var folder = new TempFolder();
        // Enough tries to fill pages that the last one's log leaves as they were.
        var left = KilledGameHistory(folder, [.. Enumerable.Range(0, 300).Select(score => Endless(score))], Endless(1000));
        // The pages of the tries are damaged in the file; the log still holds a good first page and the last try's.
        var bytes = File.ReadAllBytes(left);
        // Starts after the first 4096 bytes, SQLite's default page size, so the file still begins
        // like a sound database and the damage shows only when the tries are read.
        for (var i = 4096; i < bytes.Length; i++) bytes[i] = 0x5A;
        File.WriteAllBytes(left, bytes);

        using (var history = TryHistory.Open(left))
        {
            Assert.Equal(left + ".damaged", history.SetAside);
            // SQLite finds a log by the database's name. If the old log stayed beside the new
            // file, its pages could be taken for the new history's, so it must not remain in use.
            Assert.Empty(history.Records);
            history.Add(Endless(7));
        }

        Assert.Equal([Endless(7)], TryHistory.ReadAll(left, out _));
    }

    /// <summary>
    /// The files a game leaves that was killed right after adding <paramref name="last"/> to a history that held
    /// <paramref name="earlier"/>: a copy of the history and its log taken while the history is open, the last tries
    /// still in the log only (the history file alone holds the earlier ones).
    /// </summary>
    private static string KilledGameHistory(TempFolder folder, TryRecord[] earlier, params TryRecord[] last)
    {
        var path = folder.File(TryHistory.FileName);
        var left = folder.File("left.db");
        // When the last connection closes, SQLite moves the log into the database file. Closing
        // here therefore puts the earlier tries in the file itself.
        using (var history = TryHistory.Open(path))
            foreach (var t in earlier) history.Add(t);
        using (var history = TryHistory.Open(path))
        {
            foreach (var t in last) history.Add(t);
            // The copy has to be made inside this block, because closing the history would empty
            // the log into the file. The empty suffix is the history file itself; the log and its
            // index keep matching names, or SQLite would not find them for the copy.
            foreach (var companion in new[] { "", "-wal", "-shm" }) File.Copy(path + companion, left + companion);
        }
        // Proves the setup: without its log, the file holds the earlier tries only. If the last
        // ones were in it already, the tests that use this could pass without reading the log. A
        // separate copy keeps this check away from the files returned.
        var alone = folder.File("alone.db");
        File.Copy(left, alone);
        Assert.Equal(earlier, TryHistory.ReadAll(alone, out _));
        return left;
    }

    [Fact]
    public void Rows_the_game_did_not_write_are_left_out_and_counted_while_the_others_are_read()
    {
        using var folder = new TempFolder();
        var path = folder.File(TryHistory.FileName);
        using (var history = TryHistory.Open(path)) history.Add(Endless(2));
        const string insert = "INSERT INTO tries (startedAt, mode, level, challenge, score, mazesCleared, hops, coinsEarned, lightsUsed, assisted, durationSeconds, ending, replayFile) VALUES ";
        // The first four rows fail in turn on the date, the mode, a negative score and the ending.
        // The fifth is well formed, though the game did not write it, so it is read and 4 are
        // counted as skipped.
        Execute(path,
            insert + "('yesterday', 'endless', NULL, NULL, 1, 1, 1, 0, 0, 0, 5.0, 'fall', NULL);" +
            insert + "('2026-03-14T09:00:00', 'flying', NULL, NULL, 1, 1, 1, 0, 0, 0, 5.0, 'fall', NULL);" +
            insert + "('2026-03-14T09:00:00', 'endless', NULL, NULL, -4, 1, 1, 0, 0, 0, 5.0, 'fall', NULL);" +
            insert + "('2026-03-14T09:00:00', 'endless', NULL, NULL, 1, 1, 1, 0, 0, 0, 5.0, 'lost', NULL);" +
            insert + "('2026-03-14T09:00:00', 'endless', NULL, NULL, 1, 1, 1, 0, 0, 0, 5.0, 'out of steps', NULL);");

        var read = TryHistory.ReadAll(path, out var skipped);

        Assert.Equal(4, skipped);
        // The fixture would give a score of 1 the hops 3 * 1 + 1 = 4, but the inserted row says 1,
        // so the expected try is adjusted.
        Assert.Equal([Endless(2), Try(TryMode.Endless, 1, TryEnding.OutOfSteps, seconds: 5) with { Hops = 1 }], read);
    }

    [Fact]
    public void Reading_a_history_that_is_not_there_finds_no_tries_and_makes_no_file()
    {
        using var folder = new TempFolder();
        var path = folder.File(TryHistory.FileName);

        Assert.Empty(TryHistory.ReadAll(path, out _));
        Assert.False(File.Exists(path));
    }

    /// <summary>
    /// Runs one or more statements separated by semicolons on a connection of its own. A missing
    /// file is created, which the test with a foreign table relies on.
    /// </summary>
    private static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives the first column of the first row, or null when the query returns no row.
    /// </summary>
    private static object? Scalar(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
