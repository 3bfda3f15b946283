using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Quillmoor.Game.Headless;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Online;
using Quillmoor.Game.Settings;

namespace Quillmoor.Server.Tests;

/// <summary>The real game, headless, on a profile of its own, set to post to a leaderboard server at an address.</summary>
internal sealed class OnlineGame : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillmoor-online-").FullName;

    public OnlineGame(Uri server, MazeLibrary? mazes = null)
    {
        ProfilePath = Path.Combine(folder, "profile.db");
        Driver = ScenarioDriver.Headless(new SessionOptions(ProfilePath, Mazes: mazes, Settings: GameSettings.Default with { LeaderboardServer = server }));
    }

    public string ProfilePath { get; }

    public ScenarioDriver Driver { get; }

    public OnlineBoard Board => Driver.Session.Record.Online!;

    public string Run(params string[] lines)
    {
        using var output = new StringWriter();
        Driver.Run(lines, output);
        return output.ToString();
    }

    public JsonObject Dump() => Driver.Capture();

    /// <summary>A port on this machine where nothing listens (a server that is down).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        Driver.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
