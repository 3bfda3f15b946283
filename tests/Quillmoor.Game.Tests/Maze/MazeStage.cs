using System.Numerics;
using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Maze;
using ContentMaze = Quillmoor.Content.Maze;

namespace Quillmoor.Game.Tests.Maze;

/// <summary>
/// The headless game scene with maze pieces put into it: shipped mazes through the spawner, or small mazes written
/// in the test. Game time runs in whole frames of 1/60 s.
/// </summary>
internal sealed class MazeStage : IDisposable
{
    public const int FramesPerSecond = 60;
    public const float Tolerance = 1e-4f;

    public MazeStage(ulong seed = 1) => Scenario = new Scenario(seed);

    public Scenario Scenario { get; }
    public Scene Scene => Scenario.Driver.Runtime.ActiveScene!;
    public GameManager Game => Scenario.Driver.Game!;
    public LevelGenerator Generator => LevelGenerator.instance!;
    public CameraMovementScript Camera => CameraMovementScript.instance!;

    /// <summary>A maze written in the file format, as if read from probes/probe.maze.</summary>
    public static ContentMaze Parse(string text) => MazeParser.Parse(text, "probes/probe.maze");

    /// <summary>Builds a template from a maze and puts one copy of it into the scene, unrotated.</summary>
    public MazeLineMovingScript Place(ContentMaze maze, Vector3 position = default) => Place(Template(maze), position);

    public MazeLineMovingScript Place(GameObject template, Vector3 position) =>
        Scene.Instantiate(template, position, Quaternion.Identity).GetComponent<MazeLineMovingScript>()!;

    public static GameObject Template(ContentMaze maze) => MazeTemplateFactory.Build(maze, "EndPlatform");

    /// <summary>Puts a start platform with its root at <paramref name="rootPosition"/>; returns the platform tagged "StartPlatform".</summary>
    public GameObject PlaceStartPlatform(Vector3 rootPosition)
    {
        var root = Scene.Instantiate(Generator.startPlatform, rootPosition, Quaternion.Identity);
        return root.transform.SelfAndDescendants().Single(t => t.gameObject.CompareTag(GameTags.StartPlatform)).gameObject;
    }

    /// <summary>Places a shipped maze through the spawner in front of a new start platform.</summary>
    public MazeLineMovingScript PlaceShipped(string name, Vector3 startRoot = default)
    {
        PlaceStartPlatform(startRoot);
        return Generator.PlaceMaze(name);
    }

    public void Frames(int count) => Scenario.Driver.Frames(count);

    public void Seconds(double seconds) => Frames(FramesFor(seconds));

    public static int FramesFor(double seconds) => (int)Math.Round(seconds * FramesPerSecond);

    public void Pause() => Scenario.Driver.Runtime.Time.timeScale = 0;

    public void Resume() => Scenario.Driver.Runtime.Time.timeScale = 1;

    public void StartRound() => Game.isRoundStarted = true;

    /// <summary>Names of the line fades still waiting in the scheduler, soonest first, with their seconds left.</summary>
    public IReadOnlyList<(string Name, double SecondsLeft)> PendingFades() =>
        Scenario.Driver.Runtime.Scheduler.Pending().Where(p => p.Name.StartsWith("FadeOutLine", StringComparison.Ordinal)).ToList();

    /// <summary>How many direct children of each line still draw, line 1 first.</summary>
    public static int[] ShownPerLine(MazeLineMovingScript piece) =>
        piece.Lines.Select(line => line!.transform.Children.Count(c => c.gameObject.GetComponent<MeshRenderer>()!.enabled)).ToArray();

    public static int[] ChildrenPerLine(MazeLineMovingScript piece) => piece.Lines.Select(line => line!.transform.childCount).ToArray();

    public static void Near(Vector3 expected, Vector3 actual, string what)
    {
        Assert.True(Vector3.Distance(expected, actual) <= Tolerance, $"{what}: expected {expected}, got {actual}");
    }

    public void Dispose() => Scenario.Dispose();
}
