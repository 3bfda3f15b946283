using System.Buffers.Binary;
using System.Diagnostics;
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
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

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
        for (var round = 1; round <= Rounds; round++)
        {
            var lastPrinted = RunWriterAndKill(path, TimeSpan.FromMilliseconds(random.Next(maxDelayMilliseconds + 1)), together);
            folds += FoldsInLog(path);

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

    /// <summary>
    /// How many times the log left by a killed writer had been folded back and begun again: the log's header counts
    /// them (a big-endian number at byte 12), from 0 in a log the writer started.
    /// </summary>
    private static int FoldsInLog(string profilePath)
    {
        var log = profilePath + "-wal";
        if (!File.Exists(log)) return 0;
        using var file = File.OpenRead(log);
        Span<byte> header = stackalloc byte[16];
        return file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length ? 0 : BinaryPrimitives.ReadInt32BigEndian(header[12..]);
    }

    /// <summary>Starts the writer, kills it <paramref name="delay"/> after it printed its first number, and returns the
    /// last number it printed.</summary>
    private static int RunWriterAndKill(string profilePath, TimeSpan delay, bool together)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillmoor.ProfileWriter.dll"));
        start.ArgumentList.Add(profilePath);
        if (together) start.ArgumentList.Add("--together");

        using var writer = Process.Start(start)!;
        // Both pipes are drained so the writer never blocks on a full one; the first line is awaited with a limit.
        var errors = Task.Run(writer.StandardError.ReadToEnd);
        var firstLine = Task.Run(writer.StandardOutput.ReadLine);
        if (!firstLine.Wait(StartTimeout) || firstLine.Result is null)
        {
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();
            Assert.Fail($"The writer printed nothing: {errors.Result}");
        }

        Thread.Sleep(delay);
        if (writer.HasExited) Assert.Fail($"The writer stopped on its own: {errors.Result}");
        writer.Kill(entireProcessTree: true);
        writer.WaitForExit();

        // Only lines ended by a newline count: the kill may have cut the last one short.
        var rest = writer.StandardOutput.ReadToEnd();
        var complete = rest[..(rest.LastIndexOf('\n') + 1)];
        var lines = complete.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return int.Parse(lines.Length > 0 ? lines[^1] : firstLine.Result!, CultureInfo.InvariantCulture);
    }

    // The host that runs this test; the writer's dll is run with it.
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
