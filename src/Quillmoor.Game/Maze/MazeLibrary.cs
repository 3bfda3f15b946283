using System.Collections.Concurrent;
using Quillmoor.Content;
using Quillmoor.Engine;

namespace Quillmoor.Game.Maze;

/// <summary>Every shipped maze, read once, with its template built the first time it is asked for.</summary>
public sealed class MazeLibrary
{
    private readonly MazeCatalogue catalogue;
    // Shared by every game of the process (tests run several at once); a template is only read once built.
    private readonly ConcurrentDictionary<string, GameObject> templates = new(StringComparer.Ordinal);

    public MazeLibrary(MazeCatalogue catalogue) => this.catalogue = catalogue;

    public int Count => catalogue.Count;

    public bool Contains(string name) => catalogue.Contains(name);

    public Content.Maze Maze(string name) => catalogue[name];

    /// <summary>The template of a maze, its end platform tagged for the mode it belongs to.</summary>
    public GameObject Template(string name) => templates.GetOrAdd(name, n =>
    {
        var maze = catalogue[n];
        return MazeTemplateFactory.Build(maze, EndPlatformTag(maze.Set));
    });

    public static string EndPlatformTag(string set) => set switch
    {
        TemplateTable.LevelSet => GameTags.LevelEndPlatform,
        TemplateTable.ChallengeSet => GameTags.ChallengeEndPlatform,
        _ => GameTags.EndPlatform,
    };

    /// <summary>The camera rung a maze asks for, or null to leave the camera's offset as it is.</summary>
    public int? CameraRung(string name) => catalogue[name].Header.CameraRung;

    private static readonly Lazy<MazeLibrary> ShippedLibrary = new(() => new MazeLibrary(MazeCatalogue.Load(ContentLocation.Find())));

    /// <summary>The mazes shipped with the game, read once per program run (beside the program, or above it in the source tree).</summary>
    /// <exception cref="ContentException">A maze file is malformed; the message names it.</exception>
    public static MazeLibrary Shipped => ShippedLibrary.Value;

    /// <summary>
    /// Starts reading the shipped mazes on a worker thread, so a window can open meanwhile. A fault is kept, not lost:
    /// <see cref="Shipped"/> throws it when the game first asks for the mazes, before any of them is played.
    /// </summary>
    public static void BeginLoadingShipped() => ThreadPool.QueueUserWorkItem(_ =>
    {
        try
        {
            _ = ShippedLibrary.Value;
        }
        catch (Exception e) when (e is ContentException or DirectoryNotFoundException)
        {
            // The lazy value holds the fault and throws it again on the game's own thread.
        }
    });
}
