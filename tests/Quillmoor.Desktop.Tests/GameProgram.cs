using System.Diagnostics;
using System.Reflection;

namespace Quillmoor.Desktop.Tests;

/// <summary>What a finished run of the program printed and returned.</summary>
internal sealed record ProgramRun(int ExitCode, string Output, string Errors)
{
    public override string ToString() => $"exit code {ExitCode}\nstdout:\n{Output}\nstderr:\n{Errors}";
}

/// <summary>
/// The built game, started as its own process the way a player starts it: the dll of the same configuration the
/// tests were built in, run by the dotnet host.
/// </summary>
internal static class GameProgram
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public static string DllPath { get; } = FindDll();

    /// <param name="display">The X display to open the window on; null leaves DISPLAY as the tests found it.</param>
    public static ProgramRun Run(string? display, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        start.ArgumentList.Add(DllPath);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (display is not null) start.Environment["DISPLAY"] = display;

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the dotnet host did not start");
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"quillmoor {string.Join(' ', args)} did not finish within {Timeout.TotalSeconds} s");
        }
        return new ProgramRun(process.ExitCode, output.Result, errors.Result);
    }

    private static string FindDll()
    {
        var configuration = typeof(GameProgram).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var dll = Path.Combine(RepositoryRoot(), "src", "Quillmoor.Desktop", "bin", configuration, "net10.0", "quillmoor.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException($"the game is not built in {configuration}: {dll} is missing", dll);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillmoor.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException($"no Quillmoor.sln above {AppContext.BaseDirectory}");
    }
}
