using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Quillmoor.Desktop.Platform;

namespace Quillmoor.Desktop.Tests;

/// <summary>
/// An X display for the window tests: the one the tests were started under when it opens, otherwise a private Xvfb
/// server on a free display number, stopped when the tests are done.
/// </summary>
public partial class TestDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private readonly Process? server;

    public TestDisplay() : this(mayUseInherited: true)
    {
    }

    /// <param name="mayUseInherited">False to always start a private server, never using the display the tests run under.</param>
    protected TestDisplay(bool mayUseInherited)
    {
        var inherited = mayUseInherited ? Environment.GetEnvironmentVariable("DISPLAY") : null;
        var reason = mayUseInherited ? "DISPLAY is not set" : "the test needs a display of its own";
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
        // The server takes a free display number itself and prints it once it accepts clients, so two fixtures
        // starting at the same time never end up on one display.
        var start = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-noreset", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        var log = new StringWriter();
        process.ErrorDataReceived += (_, e) => { lock (log) log.WriteLine(e.Data); };
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLineAsync();
        if (number.Wait(StartTimeout) && int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var display))
            return (process, $":{display}", "");
        Stop(process);
        lock (log) return (null, null, $"Xvfb did not start: {log.ToString().Trim()}");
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

    internal static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (server is not null) Stop(server);
        GC.SuppressFinalize(this);
    }

    private const int SigTerm = 15;

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int pid, int signal);
}
