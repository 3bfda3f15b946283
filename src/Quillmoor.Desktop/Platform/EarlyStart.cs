using Quillmoor.Desktop.Rendering;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Maze;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// Opening the window keeps the main thread busy for a few tenths of a second and leaves the other cores idle, so
/// the start-up work that needs no window begins first, on worker threads. Whatever it finds wrong is reported
/// where the game would have found it: the fonts when the window loads them, the mazes when the game asks for them,
/// the profile and the history when the game starts on them.
/// </summary>
internal static class EarlyStart
{
    private static Task warmUp = Task.CompletedTask;

    /// <summary>The player's profile and history being opened.</summary>
    public static ProfileFilesOpening? Files { get; private set; }

    public static void Begin(string contentFolder, string profilePath)
    {
        FontSet.BeginPreparing(Path.Combine(contentFolder, "fonts"));
        MazeLibrary.BeginLoadingShipped();
        Files = ProfileFilesOpening.Begin(profilePath);
        // Beside the opening of the player's files: the throwaway game keeps its profile in memory.
        warmUp = Task.Run(GameWarmUp.Run);
    }

    /// <summary>
    /// Waits for the throwaway game to end; call it before the real game starts. The two games share the game's
    /// static tables (materials, templates), so they never run at the same time.
    /// </summary>
    public static void Finish() => warmUp.Wait();

    /// <summary>Closes the profile and the history if no game took them: closing folds their logs back into the files.</summary>
    public static void CloseFiles()
    {
        Files?.CloseUntaken();
        Files = null;
    }
}
