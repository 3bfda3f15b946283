using Microsoft.Data.Sqlite;
using Quillmoor.Engine.Persistence;

namespace Quillmoor.Engine.Tests.Persistence;

/// <summary>The log keeper's folds, seen in the profile's own file while the game still has it open.</summary>
public sealed class WriteAheadLogKeeperTests : IDisposable
{
    private static readonly TimeSpan FoldTimeout = TimeSpan.FromSeconds(30);
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Saves_reach_the_profile_file_itself_while_the_profile_stays_open(bool together)
    {
        var path = folder.PathOf("profile.db");
        using var store = PreferencesStore.Open(path);
        // More saves than the keeper lets the log hold before it folds it back.
        const int Saves = 1500;
        for (var n = 1; n <= Saves; n++)
        {
            if (together) store.Commit(new ProfileChange().SetInt("Coins", n).SetString("lastPayout", $"payout {n}"));
            else store.SetInt("Coins", n);
        }

        // The file alone, without its log, holds what the keeper folded into it.
        var folded = 0;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (folded < 1000 && waited.Elapsed < FoldTimeout)
        {
            Thread.Sleep(50);
            folded = CoinsInFileAlone(path);
        }
        Assert.True(folded >= 1000, $"after {Saves} saves and {waited.Elapsed.TotalSeconds:F0} s the file alone holds {folded} coins");
        Assert.Equal(Saves, store.GetInt("Coins"));
        store.SetInt("Coins", Saves + 1);
        store.Dispose();

        using var reopened = PreferencesStore.Open(path);
        Assert.Equal(Saves + 1, reopened.GetInt("Coins"));
        if (together) Assert.Equal($"payout {Saves}", reopened.GetString("lastPayout"));
    }

    /// <summary>The coins in a copy of the profile's file made without its log: 0 until a fold has reached it.</summary>
    private int CoinsInFileAlone(string path)
    {
        var copy = folder.PathOf($"copy-{Guid.NewGuid():N}.db");
        File.Copy(path, copy);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = copy, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT number FROM preferences WHERE key = 'Coins'";
        return command.ExecuteScalar() is long coins ? (int)coins : 0;
    }
}
