/*
 * Opens profiles from files in various states and checks whether the store accepts or refuses
 * them. Missing and empty files must become working profiles, while foreign, newer or damaged
 * files must raise a ProfileException and keep their bytes. Two tests cover exclusive use: one
 * races two threads for the same path, the other opens a path already held by a live store.
 * MakeFixture builds the bad files, mostly by letting the store write a proper profile and then
 * altering it with raw SQL or raw bytes.
 */
using Microsoft.Data.Sqlite;
using Quillmoor.Engine.Persistence;

namespace Quillmoor.Engine.Tests.Persistence;

/// <summary>Which files the store takes as a profile, and that it never harms one it refuses.</summary>
public sealed class ProfileFileTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("missing folders")]
    [InlineData("empty file")]
    public void A_missing_or_empty_file_is_a_fresh_profile_that_keeps_what_is_written(string start)
    {
        // Neither "data" nor "quillmoor" exists yet, so in the "missing folders" case opening the
        // store has to create both.
        var path = folder.PathOf(Path.Combine("data", "quillmoor", "profile.db"));
        if (start == "empty file")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, []);
        }

        using (var store = PreferencesStore.Open(path))
        {
            Assert.Empty(store.Entries());
            store.SetInt("FirstAppOpen", 1);
        }

        using var reopened = PreferencesStore.Open(path);
        Assert.Equal(1, reopened.GetInt("FirstAppOpen"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Of_two_copies_opening_one_profile_at_the_same_instant_exactly_one_wins_and_no_empty_file_is_left(bool existing)
    {
        // Thread timing differs from run to run, so the race is repeated, each time on a new file
        // name.
        for (var attempt = 0; attempt < 4; attempt++)
        {
            var path = folder.PathOf($"race{attempt}{existing}.db");
            // Creates the profile and closes it again, so that the race is over an existing file
            // instead of over who creates it.
            if (existing) PreferencesStore.Open(path).Dispose();
            using var start = new Barrier(2);
            // Each thread writes its own slot only, and the slots are read after both joins, so no
            // lock is needed.
            var outcomes = new (PreferencesStore? Store, ProfileException? Refusal)[2];
            var copies = Enumerable.Range(0, 2).Select(i => new Thread(() =>
            {
                // The barrier lets both threads go once the second has arrived, which brings the
                // two Open calls as close together as possible.
                start.SignalAndWait();
                try
                {
                    // The winner's store stays open until after the joins; disposing it here would
                    // let a late second thread open the profile too.
                    outcomes[i] = (PreferencesStore.Open(path), null);
                }
                catch (ProfileException refused)
                {
                    outcomes[i] = (null, refused);
                }
            })).ToList();
            copies.ForEach(c => c.Start());
            copies.ForEach(c => c.Join());

            var winners = outcomes.Where(o => o.Store is not null).ToList();
            Assert.True(winners.Count == 1, $"attempt {attempt}: {string.Join("; ", outcomes.Select(o => o.Refusal?.Message ?? "opened"))}");
            Assert.Contains("in use by another running copy", outcomes.Single(o => o.Refusal is not null).Refusal!.Message);
            winners[0].Store!.SetInt("FirstAppOpen", 1);
            winners[0].Store!.Dispose();
            // Reading Length throws if the file is missing, so this also proves that the profile
            // exists after the winner has closed it.
            Assert.NotEqual(0, new FileInfo(path).Length);
        }
    }

    [Theory]
    [InlineData("text file", "is not an SQLite database")]
    [InlineData("random bytes", "is not an SQLite database")]
    [InlineData("SQLite file of another program", "is an SQLite database of another program")]
    [InlineData("profile of a newer version", "was saved by a newer version of Quillmoor (profile format 2")]
    [InlineData("profile without its table", "is a damaged Quillmoor profile: its table of values is missing")]
    [InlineData("profile with a value out of range", "is a damaged Quillmoor profile: the value of 'key7' is not an int, a float or a string")]
    [InlineData("profile with a damaged page", "is a damaged Quillmoor profile")]
    public void A_file_that_is_not_a_usable_profile_is_refused_and_left_as_it_was(string fixture, string reason)
    {
        var path = folder.PathOf("profile.db");
        MakeFixture(fixture, path);
        // Taken once the fixture is finished, so the comparison below shows only what the refused
        // Open did to the file.
        var before = File.ReadAllBytes(path);

        var error = Assert.Throws<ProfileException>(() => PreferencesStore.Open(path));

        Assert.Contains($"'{path}'", error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
        // The profile must be alone in its folder: a refusal may leave no log, journal or other
        // side file next to it.
        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_profile_open_in_another_store_is_refused_until_that_store_closes()
    {
        var path = folder.PathOf("profile.db");
        var first = PreferencesStore.Open(path);
        first.SetInt("Coins", 25);

        var error = Assert.Throws<ProfileException>(() => PreferencesStore.Open(path));
        Assert.Contains("is in use by another running copy of Quillmoor", error.Message);
        // The refused attempt must not disturb the store that holds the profile.
        Assert.Equal(25, first.GetInt("Coins"));

        // Closed by hand instead of with using, because the profile has to be free before the next
        // line opens it.
        first.Dispose();
        using var second = PreferencesStore.Open(path);
        Assert.Equal(25, second.GetInt("Coins"));
    }

    /// <summary>
    /// Expects a path where no file exists yet. The names match the InlineData rows of the refusal
    /// test, and an unknown name throws, so a mistyped row cannot pass as some other case.
    /// </summary>
    private static void MakeFixture(string fixture, string path)
    {
        switch (fixture)
        {
            case "text file":
                File.WriteAllText(path, "Coins=10\nHighscore=3\n");
                break;
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "SQLite file of another program":
                ExecuteRaw(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('ann', 12)");
                break;
            case "profile of a newer version":
                MakeProfile(path);
                // user_version is a number SQLite keeps in the file header for the application;
                // the expected message reports this 2 as the profile format.
                ExecuteRaw(path, "PRAGMA user_version = 2");
                break;
            case "profile without its table":
                MakeProfile(path);
                ExecuteRaw(path, "DROP TABLE preferences");
                break;
            case "profile with a value out of range":
                MakeProfile(path);
                // 1 << 40 is 1,099,511,627,776. SQLite stores it as a 64-bit integer, but it is
                // far above int.MaxValue, 2,147,483,647. key7 is one of the keys MakeProfile
                // writes.
                ExecuteRaw(path, "UPDATE preferences SET number = 1 << 40 WHERE key = 'key7'");
                break;
            case "profile with a damaged page":
                MakeProfile(path);
                using (var file = new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                    // Page 2 holds the table; a broken page header is what a torn or rotten sector looks like.
                    file.Position = 4096;
                    // Pages are numbered from 1, so with 4096-byte pages the second starts at byte
                    // 4096. Its first byte gives the page type, and 0xFF is not a type SQLite
                    // knows.
                    file.Write([0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF]);
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(fixture), fixture, null);
        }
    }

    /// <summary>
    /// Writes key0 to key49 through the real store and closes it, which frees the file for the raw
    /// edits that follow.
    /// </summary>
    private static void MakeProfile(string path)
    {
        using var store = PreferencesStore.Open(path);
        for (var i = 0; i < 50; i++) store.SetInt($"key{i}", i);
    }

    private static void ExecuteRaw(string path, string sql)
    {
        // With pooling on, the provider could keep the file open after Dispose and get in the way
        // of the store that opens it next.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
