using Quillmoor.Desktop.Rendering;
using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Maze;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// Opening the window keeps the main thread busy for a few tenths of a second and leaves the other cores idle, so
/// the start-up work that needs no window begins first, on worker threads. Whatever it finds wrong is reported
/// where the game would have found it: the fonts when the window loads them, the mazes when the game asks for them.
/// </summary>
internal static class EarlyStart
{
    public static void Begin(string contentFolder)
    {
        FontSet.BeginPreparing(Path.Combine(contentFolder, "fonts"));
        MazeLibrary.BeginLoadingShipped();
        // Loads the SQLite library and compiles the store's code, so opening the real profile later is quick.
        ThreadPool.QueueUserWorkItem(_ => PreferencesStore.InMemory().Dispose());
    }
}
