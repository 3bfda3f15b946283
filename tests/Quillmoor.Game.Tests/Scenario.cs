using System.Text.Json.Nodes;
using Quillmoor.Game.Headless;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Maze;

namespace Quillmoor.Game.Tests;

/// <summary>
/// The real game, headless, on a profile of its own in a fresh temporary folder (the local leaderboard lands beside
/// the profile); the folder goes with the game on dispose.
/// </summary>
internal sealed class Scenario : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillmoor-scenario-").FullName;

    /// <param name="profileFiles">Files to start from, copied beside the profile under their own names first (a profile
    /// as a crash left it: the database and its write-ahead log).</param>
    /// <param name="beforeStart">Called with the folder before the game starts, to put files beside the profile.</param>
    public Scenario(ulong seed = 1, MazeLibrary? mazes = null, int screenWidth = 1080, int screenHeight = 1920, IEnumerable<string>? profileFiles = null,
        Action<string>? beforeStart = null)
    {
        ProfilePath = Path.Combine(folder, "profile.db");
        foreach (var file in profileFiles ?? []) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        beforeStart?.Invoke(folder);
        Driver = ScenarioDriver.Headless(new SessionOptions(ProfilePath, seed, screenWidth, screenHeight, mazes));
    }

    public string Folder => folder;
    public string ProfilePath { get; }
    public ScenarioDriver Driver { get; }

    /// <summary>Runs script lines, numbered from 1, and returns what the dumps printed.</summary>
    public string Run(params string[] lines)
    {
        using var output = new StringWriter();
        Driver.Run(lines, output);
        return output.ToString();
    }

    public JsonObject Dump() => Driver.Capture();

    /// <summary>
    /// The profile's files as they are on disk this moment, copied aside: what a program killed now would leave (every
    /// saved change is in the database or its log, whatever the game meant to do next).
    /// </summary>
    public IReadOnlyList<string> CopyAsAKillLeavesIt()
    {
        var aside = Directory.CreateDirectory(Path.Combine(folder, "killed")).FullName;
        var copies = new List<string>();
        foreach (var file in new[] { ProfilePath, ProfilePath + "-wal" }.Where(File.Exists))
        {
            var copy = Path.Combine(aside, Path.GetFileName(file));
            File.Copy(file, copy, overwrite: true);
            copies.Add(copy);
        }
        return copies;
    }

    public void Dispose()
    {
        Driver.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
