namespace Quillmoor.Bench;

/// <summary>The built game and bare window that the window readouts start as programs of their own, and what they need.</summary>
internal static class Programs
{
#if DEBUG
    public const string Configuration = "Debug";
#else
    public const string Configuration = "Release";
#endif

    public static string Game => Path.Combine(Root, "src", "Quillmoor.Desktop", "bin", Configuration, "net10.0", "quillmoor.dll");

    public static string Bare => Path.Combine(Root, "bench", "Quillmoor.BareWindow", "bin", Configuration, "net10.0", "quillmoor-bare-window.dll");

    /// <summary>The dotnet host the SDK runs us with, or the one on the PATH.</summary>
    public static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>Whether windows can be opened here; if not, says why the readout is skipped.</summary>
    public static bool CanStartWindows(TextWriter output, string readout)
    {
        if (!OperatingSystem.IsLinux())
        {
            output.WriteLine($"{readout}: skipped, it measures its child processes with Linux calls");
            return false;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine($"{readout}: skipped, no display (DISPLAY is not set; for example start Xvfb :55 -noreset and set DISPLAY=:55)");
            return false;
        }
        return true;
    }

    /// <summary>Whether every program has been built; if not, says which is missing.</summary>
    public static bool Exist(TextWriter output, string readout, params string[] programs)
    {
        foreach (var program in programs)
            if (!File.Exists(program))
            {
                output.WriteLine($"{readout}: {program} is missing; build the solution in {Configuration} first");
                return false;
            }
        return true;
    }

    /// <summary>The folder of the solution the bench was built in.</summary>
    public static string Root
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
                if (File.Exists(Path.Combine(folder.FullName, "Quillmoor.sln"))) return folder.FullName;
            throw new DirectoryNotFoundException($"no Quillmoor.sln above {AppContext.BaseDirectory}");
        }
    }
}
