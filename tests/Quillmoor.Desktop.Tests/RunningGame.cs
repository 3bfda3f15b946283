using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Quillmoor.Desktop.Tests;

/// <summary>The game as it runs: its output line by line as it comes, then how it ended.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process process;
    private readonly string command;
    private readonly TimeSpan timeout;
    private readonly BlockingCollection<string> lines = new();
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();

    public RunningGame(Process process, string command, TimeSpan timeout)
    {
        this.process = process;
        this.command = command;
        this.timeout = timeout;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) lines.CompleteAdding();
            else lock (output) { output.AppendLine(e.Data); lines.Add(e.Data); }
        };
        process.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.StandardInput.Close();
    }

    public int ProcessId => process.Id;

    /// <summary>The next line the game prints; fails the test if none comes in time or the game has ended.</summary>
    public string NextLine()
    {
        if (lines.TryTake(out var line, timeout)) return line;
        var ended = process.HasExited ? $"it ended with exit code {process.ExitCode}" : "it is still running";
        lock (output) lock (errors)
            Assert.Fail($"quillmoor {command} printed no further line ({ended})\nstdout:\n{output}\nstderr:\n{errors}");
        return "";
    }

    /// <summary>Waits for the game to end by itself.</summary>
    public ProgramRun Finish()
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"quillmoor {command} did not finish within {timeout.TotalSeconds} s");
        }
        process.WaitForExit();
        lock (output) lock (errors) return new ProgramRun(process.ExitCode, output.ToString(), errors.ToString());
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        lines.Dispose();
    }
}
