using Quillmoor.Desktop.Rendering;
using Quillmoor.Game.Maze;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// Opening the window keeps the main thread busy for a few tenths of a second and leaves the other cores idle, so
/// the start-up work that needs no window begins first, on worker threads. Whatever it finds wrong is reported
/// where the game would have found it: the fonts when the window loads them, the mazes when the game asks for them.
/// </summary>
internal static class EarlyStart
{
    private static Task warmUp = Task.CompletedTask;

    public static void Begin(string contentFolder)
    {
        FontSet.BeginPreparing(Path.Combine(contentFolder, "fonts"));
        MazeLibrary.BeginLoadingShipped();
        // Also loads the SQLite library and compiles the store's code, so opening the real profile later is quick.
        warmUp = Task.Run(GameWarmUp.Run);
    }

    /// <summary>
    /// Waits for the throwaway game to end; call it before the real game starts. The two games share the game's
    /// static tables (materials, templates), so they never run at the same time.
    /// </summary>
    public static void Finish() => warmUp.Wait();
}
