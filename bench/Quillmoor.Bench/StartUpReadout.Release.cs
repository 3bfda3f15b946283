using System.Diagnostics;
using Quillmoor.Game;

namespace Quillmoor.Bench;

/// <summary>
/// The release in the start-up readout: once release/build.sh linux-x64 has packed it, its archive is unpacked into
/// the readout's folder and started as a player starts it, by its own executable with the runtime beside it,
/// against the same bare window; and the way a developer starts the game, <c>dotnet run</c>, against the release.
/// </summary>
internal static partial class StartUpReadout
{
    private static Comparison[] ReleaseComparisons(string root, string folder, string profile, Subject bareWindow, TextWriter output)
    {
        var name = $"quillmoor-{GameVersion.Current}-linux-x64";
        var archive = Path.Combine(root, "artifacts", "release", name + ".tar.gz");
        if (!File.Exists(archive))
        {
            output.WriteLine($"start-up: no release to time ({archive} is missing; release/build.sh linux-x64 makes it)");
            return [];
        }
        Unpack(archive, folder);
        var release = Path.Combine(folder, name, "quillmoor");
        var releaseFirstFrame = new Subject("release, first frame", ["--profile", profile, "--exit-after-first-frame"], release);
        var dotnetRun = new Subject("dotnet run, first frame",
            ["run", "--project", Path.Combine(root, "src", "Quillmoor.Desktop"), "-c", Configuration, "--", "--profile", profile, "--exit-after-first-frame"]);
        return [new(releaseFirstFrame, bareWindow), new(dotnetRun, releaseFirstFrame)];
    }

    private static void Unpack(string archive, string folder)
    {
        var tar = new ProcessStartInfo("tar") { ArgumentList = { "-xzf", archive, "-C", folder } };
        using var unpacking = Process.Start(tar) ?? throw new InvalidOperationException("tar did not start");
        unpacking.WaitForExit();
        if (unpacking.ExitCode != 0) throw new InvalidOperationException($"tar could not unpack {archive} (exit code {unpacking.ExitCode})");
    }
}
