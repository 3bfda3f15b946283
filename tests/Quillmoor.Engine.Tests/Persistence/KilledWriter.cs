using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;

namespace Quillmoor.Engine.Tests.Persistence;

/// <summary>
/// The writer program (tests/Quillmoor.ProfileWriter) run as a child process and killed (SIGKILL) at a chosen moment,
/// as the crash tests do it, and what it left in the write-ahead log of the file it wrote.
/// </summary>
internal static class KilledWriter
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    /// <summary>Starts the writer with <paramref name="arguments"/>, kills it <paramref name="delay"/> after it printed
    /// its first number, and returns the last number it printed.</summary>
    public static long RunAndKill(TimeSpan delay, params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillmoor.ProfileWriter.dll"));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);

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
        return long.Parse(lines.Length > 0 ? lines[^1] : firstLine.Result!, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// How many times the log left by a killed writer had been folded back and begun again: the log's header counts
    /// them (a big-endian number at byte 12), from 0 in a log the writer started.
    /// </summary>
    public static int FoldsInLog(string databasePath)
    {
        var log = databasePath + "-wal";
        if (!File.Exists(log)) return 0;
        using var file = File.OpenRead(log);
        Span<byte> header = stackalloc byte[16];
        return file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length ? 0 : BinaryPrimitives.ReadInt32BigEndian(header[12..]);
    }

    // The host that runs this test; the writer's dll is run with it.
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
