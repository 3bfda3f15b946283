using System.Diagnostics;
using System.Runtime.InteropServices;
using Quillmoor.Desktop.Platform;

namespace Quillmoor.Desktop.Tests;

/// <summary>
/// An X display for the window tests: the one the tests were started under when it opens, otherwise a private Xvfb
/// server on a free display number, stopped when the tests are done.
/// </summary>
public sealed partial class TestDisplay : IDisposable
{
    private const int FirstDisplayNumber = 99;
    private const int Attempts = 20;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private readonly Process? server;

    public TestDisplay()
    {
        var inherited = Environment.GetEnvironmentVariable("DISPLAY");
        var reason = "DISPLAY is not set";
        if (!string.IsNullOrEmpty(inherited) && DisplayCheck.CanOpenWindow(out reason))
        {
            Name = inherited;
            return;
        }
        if (FindOnPath("Xvfb") is not { } xvfb)
        {
            Unavailable = $"there is no display to open a window on ({reason}) and Xvfb is not installed";
            return;
        }
        (server, Name, Unavailable) = StartXvfb(xvfb);
    }

    /// <summary>The display's name, such as ":99"; null when there is none.</summary>
    public string? Name { get; }

    /// <summary>Why there is no display.</summary>
    public string Unavailable { get; } = "";

    /// <summary>
    /// The display, or the end of the test: skipped on a machine with none, failed in CI, where the set-up
    /// installs Xvfb and a skip would hide that the window was never tested.
    /// </summary>
    public string Require()
    {
        var inCi = Environment.GetEnvironmentVariable("CI") == "true";
        Skip.If(Name is null && !inCi, Unavailable);
        return Name ?? throw new Xunit.Sdk.XunitException($"CI must run the window tests, but {Unavailable}");
    }

    private static (Process? Server, string? Name, string Unavailable) StartXvfb(string xvfb)
    {
        var failures = new List<string>();
        for (var number = FirstDisplayNumber; failures.Count < Attempts; number++)
        {
            // A socket or a lock file means another server has (or had) this number.
            if (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock")) continue;
            var start = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-noreset", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
            var process = Process.Start(start)!;
            var log = new StringWriter();
            process.ErrorDataReceived += (_, e) => { lock (log) log.WriteLine(e.Data); };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            if (WaitForSocket(process, number)) return (process, $":{number}", "");
            // Most likely another server took the number first: try the next one.
            Stop(process);
            lock (log) failures.Add($":{number}: {log.ToString().Trim()}");
        }
        return (null, null, $"Xvfb did not start: {string.Join("; ", failures.TakeLast(3))}");
    }

    private static bool WaitForSocket(Process process, int number)
    {
        var deadline = DateTime.UtcNow + StartTimeout;
        while (DateTime.UtcNow < deadline && !process.HasExited)
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}")) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Asks the server to stop (it then removes its socket and lock file), forcing it only if it does not.</summary>
    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            _ = SendSignal(process.Id, SigTerm);
            if (!process.WaitForExit(TimeSpan.FromSeconds(5))) process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (server is not null) Stop(server);
    }

    private const int SigTerm = 15;

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);
}
