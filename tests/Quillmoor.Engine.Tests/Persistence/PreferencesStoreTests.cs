/*
 * Exercises a key-value store of ints, floats and strings through its public calls, either on a
 * file in a temporary folder or in memory. The theories run the same steps on both kinds, so the
 * two must answer alike. The facts about reopening need a file: they write through one store,
 * dispose it, and read through a second one on the same path. The last fact counts the bytes
 * allocated by repeated reads, with a helper that does the reading.
 */
using Quillmoor.Engine.Persistence;

namespace Quillmoor.Engine.Tests.Persistence;

/// <summary>What the game sees through the store, on a file and in memory alike.</summary>
public sealed class PreferencesStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// folder and can reuse the name profile.db.
    /// </summary>
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    private PreferencesStore OpenStore(bool onDisk) =>
        onDisk ? PreferencesStore.Open(folder.PathOf("profile.db")) : PreferencesStore.InMemory();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Keys_never_written_read_as_zero_values(bool onDisk)
    {
        using var store = OpenStore(onDisk);
        store.SetInt("Coins", 10);

        // The same missing key is read as all three types before HasKey is asked, so a read that
        // created the key would show up below.
        Assert.Equal(0, store.GetInt("newFlag"));
        Assert.Equal(0f, store.GetFloat("newFlag"));
        Assert.Equal("", store.GetString("newFlag"));
        Assert.False(store.HasKey("newFlag"));
        // Keys are case-sensitive: "Coins" was written, so "coins" is still unknown.
        Assert.False(store.HasKey("coins"));
        Assert.Equal(10, store.GetInt("Coins"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_key_has_the_type_of_its_last_write_and_reads_as_zero_as_any_other(bool onDisk)
    {
        using var store = OpenStore(onDisk);

        store.SetInt("level", 7);
        // Reads do not convert: the int 7 is neither 7f nor "7" when asked for as another type.
        Assert.Equal((7, 0f, ""), (store.GetInt("level"), store.GetFloat("level"), store.GetString("level")));

        store.SetString("level", "seven");
        Assert.Equal((0, 0f, "seven"), (store.GetInt("level"), store.GetFloat("level"), store.GetString("level")));

        store.SetFloat("level", 2.5f);
        Assert.Equal((0, 2.5f, ""), (store.GetInt("level"), store.GetFloat("level"), store.GetString("level")));

        Assert.True(store.HasKey("level"));
        // Three writes leave one entry, and the earlier 7 and "seven" are gone from its other
        // fields.
        Assert.Equal([new PreferenceEntry("level", PreferenceKind.Float, 0, 2.5f, "")], store.Entries());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Entries_list_every_key_in_ordinal_order_with_its_kind(bool onDisk)
    {
        using var store = OpenStore(onDisk);
        store.SetInt("level", 3);
        store.SetFloat("Highscore", 1.5f);
        store.SetString("lastRewardOpen", "638000000000000000");
        store.SetInt("20SecondsChallenge", 2);
        // Writes "level" a second time: the five writes must give four entries, with 4 in place of
        // 3.
        store.SetInt("level", 4);

        // Ordinal order compares character codes: '2' comes before 'H', 'H' before 'l', and "la"
        // before "le".
        Assert.Equal(
            [
                new PreferenceEntry("20SecondsChallenge", PreferenceKind.Int, 2, 0f, ""),
                new PreferenceEntry("Highscore", PreferenceKind.Float, 0, 1.5f, ""),
                new PreferenceEntry("lastRewardOpen", PreferenceKind.String, 0, 0f, "638000000000000000"),
                new PreferenceEntry("level", PreferenceKind.Int, 4, 0f, ""),
            ],
            store.Entries());
    }

    [Fact]
    public void Every_value_comes_back_exactly_after_reopening()
    {
        var path = folder.PathOf("profile.db");
        int[] ints = [int.MinValue, -1, 0, 1, int.MaxValue];
        // SQLite's own REAL would turn NaN into NULL and -0 into 0.
        float[] floats = [float.NaN, -0f, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, float.MaxValue, 1f / 3f, 2f];
        // Quotes and a semicolon would break SQL pasted together from text, and a zero character
        // would cut short a string that ends at the first one.
        string[] strings = ["", "0", "Ünïcødé ✓ 🎲", "it's \"quoted\"; DROP TABLE preferences; --", "nul\0inside", new string('x', 100_000)];
        using (var store = PreferencesStore.Open(path))
        {
            for (var i = 0; i < ints.Length; i++) store.SetInt($"int{i}", ints[i]);
            for (var i = 0; i < floats.Length; i++) store.SetFloat($"float{i}", floats[i]);
            for (var i = 0; i < strings.Length; i++) store.SetString($"string{i}", strings[i]);
        }

        using var reopened = PreferencesStore.Open(path);

        Assert.Equal(ints, ints.Select((_, i) => reopened.GetInt($"int{i}")));
        // Compares bit patterns because -0f equals 0f as a number, so a lost sign would pass
        // unseen.
        Assert.Equal(
            floats.Select(BitConverter.SingleToInt32Bits),
            floats.Select((_, i) => BitConverter.SingleToInt32Bits(reopened.GetFloat($"float{i}"))));
        Assert.Equal(strings, strings.Select((_, i) => reopened.GetString($"string{i}")));
        // 5 ints, 8 floats and 6 strings make 19 keys, with nothing extra stored.
        Assert.Equal(ints.Length + floats.Length + strings.Length, reopened.Entries().Count);
    }

    [Fact]
    public void A_change_of_several_keys_is_read_at_once_and_after_reopening_with_each_keys_last_value()
    {
        var path = folder.PathOf("profile.db");
        using (var store = PreferencesStore.Open(path))
        {
            store.SetInt("Coins", 25);
            // Coins is set three times in one change, once as a string in between; the last write
            // decides both value and type, so it ends as the int 14.
            store.Commit(new ProfileChange().SetInt("Coins", 15).SetInt("ContinueHolder", 3).SetString("Coins", "x").SetInt("Coins", 14));
            Assert.Equal(14, store.GetInt("Coins"));
            Assert.Equal(3, store.GetInt("ContinueHolder"));
        }

        using var reopened = PreferencesStore.Open(path);
        Assert.Equal(14, reopened.GetInt("Coins"));
        Assert.Equal(3, reopened.GetInt("ContinueHolder"));
        Assert.Equal(2, reopened.Entries().Count);
    }

    [Fact]
    public void Steady_int_and_float_reads_do_not_allocate()
    {
        using var store = PreferencesStore.InMemory();
        store.SetInt("Coins", 10);
        store.SetFloat("spotLightTime", 2f);
        // A first round lets one-time costs, such as compiling the methods, fall outside the
        // measured one.
        ReadMany(store);

        // The counter covers the current thread alone, so the reads have to run on this thread to
        // be counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = ReadMany(store);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1000 * 12f, sum);
    }

    /// <summary>
    /// Each round reads an int, a float, a missing key and a key of another type: 10 + 2 + 0 + 0 =
    /// 12, so 1000 rounds give 12000, which a float holds exactly.
    /// </summary>
    private static float ReadMany(PreferencesStore store)
    {
        var sum = 0f;
        for (var i = 0; i < 1000; i++)
            sum += store.GetInt("Coins") + store.GetFloat("spotLightTime") + store.GetInt("missing") + store.GetFloat("Coins");
        return sum;
    }
}
