using System.Globalization;
using Quillmoor.Engine.Persistence;
using Quillmoor.ProfileWriter;

namespace Quillmoor.Engine.Tests.Persistence;

/// <summary>
/// Kills a writer process (SIGKILL) at seeded random moments while it counts in a profile, and checks after every
/// kill that the profile opens and holds what had been written. The writer saves as the game does, while the log keeper
/// folds the log back into the file on its own thread, so kills land before, during and after its folds.
/// </summary>
public sealed class ProfileCrashTests : IDisposable
{
    private const int Rounds = 25;
    // Well past the thousand saves after which the log keeper folds the log back into the file.
    private const int SavesBeforeFold = 1000;
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <param name="maxDelayMilliseconds">The longest a writer runs before it is killed: the longer runs are killed
    /// while, or after, the log is folded back into the file.</param>
    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 60)]
    [InlineData(false, 400)]
    [InlineData(true, 400)]
    public void A_killed_writer_leaves_the_last_value_it_wrote_or_the_one_before(bool together, int maxDelayMilliseconds)
    {
        var path = folder.PathOf("profile.db");
        var random = new Random(20_241_105);
        var counter = 0;
        var folds = 0;
        string[] arguments = together ? [path, "--together"] : [path];
        for (var round = 1; round <= Rounds; round++)
        {
            var lastPrinted = (int)KilledWriter.RunAndKill(TimeSpan.FromMilliseconds(random.Next(maxDelayMilliseconds + 1)), arguments);
            folds += KilledWriter.FoldsInLog(path);

            using var store = PreferencesStore.Open(path);
            counter = store.GetInt(CounterKeys.Int);
            var asFloat = store.GetFloat(CounterKeys.Float);
            var asText = store.GetString(CounterKeys.Text);
            var state = $"round {round}: last printed {lastPrinted}, profile holds {counter} / {asFloat} / \"{asText}\"";
            // The printed number was written; the next one may have been written, in part, before the kill.
            Assert.True(counter == lastPrinted || counter == lastPrinted + 1, state);
            // The writer stores int, float, text in that order, so each may lag the one before it by one step.
            var text = int.Parse(asText, CultureInfo.InvariantCulture);
            Assert.True(counter - 1 <= text && text <= asFloat && asFloat <= counter, state);
            // Written as one change, the three are never apart.
            if (together) Assert.True(text == counter && asFloat == counter, state);
        }
        Assert.True(counter >= Rounds, $"the writer only got to {counter}");
        // Each number is at least one save: the long runs went through several foldings of the log, while the writer ran.
        if (maxDelayMilliseconds > 100)
        {
            Assert.True(counter > 3 * SavesBeforeFold, $"the writer only got to {counter}, too few saves to fold the log back");
            Assert.True(folds > 0, $"the writer got to {counter}, but its log was never folded back while it ran");
        }
    }
}
