using System.Diagnostics;
using System.Reflection;

namespace Quillmoor.Desktop.Tests;

/// <summary>
/// The built game, started as its own process the way a player starts it: the dll of the same configuration the
/// tests were built in, run by the dotnet host.
/// </summary>
internal static class GameProgram
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public static string DllPath { get; } = FindDll();

    /// <param name="display">The X display to open the window on; null leaves DISPLAY as the tests found it.</param>
    public static ProgramRun Run(string? display, params string[] args) => RunDll(DllPath, display, args);

    /// <summary>Runs another build of the game, such as a copy of it in a folder of the test's own.</summary>
    public static ProgramRun RunDll(string dll, string? display, params string[] args)
    {
        using var game = StartDll(dll, display, args);
        return game.Finish();
    }

    /// <summary>Starts the game and leaves it running, so a test can act on it while it plays.</summary>
    public static RunningGame Start(string? display, params string[] args) => StartDll(DllPath, display, args);

    private static RunningGame StartDll(string dll, string? display, string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        start.ArgumentList.Add(dll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (display is not null) start.Environment["DISPLAY"] = display;
        return new RunningGame(Process.Start(start) ?? throw new InvalidOperationException("the dotnet host did not start"), string.Join(' ', args), Timeout);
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
