using Quillmoor.Desktop.Rendering;
using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Maze;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// Opening the window keeps the main thread busy for a few tenths of a second and leaves the other cores idle, so
/// the start-up work that needs no window begins first, on worker threads. Whatever it finds wrong is reported
/// where the game would have found it: the fonts when the window loads them, the mazes when the game asks for them,
/// the profile when the game starts on it.
/// </summary>
internal static class EarlyStart
{
    private static Task warmUp = Task.CompletedTask;

    /// <summary>The player's profile being opened (it waits for the disk, and for another copy's hold on the file).</summary>
    public static Task<PreferencesStore>? Profile { get; private set; }

    public static void Begin(string contentFolder, string profilePath)
    {
        FontSet.BeginPreparing(Path.Combine(contentFolder, "fonts"));
        MazeLibrary.BeginLoadingShipped();
        Profile = Task.Run(() => PreferencesStore.Open(profilePath));
        // Also loads the SQLite library and compiles the store's code, so opening the real profile later is quick.
        warmUp = Task.Run(GameWarmUp.Run);
    }

    /// <summary>
    /// Waits for the throwaway game to end; call it before the real game starts. The two games share the game's
    /// static tables (materials, templates), so they never run at the same time.
    /// </summary>
    public static void Finish() => warmUp.Wait();

    /// <summary>
    /// Closes the profile if no game took it (the window could not be made): closing folds its log back into the file.
    /// A game that took it has closed it already, and closing twice does nothing.
    /// </summary>
    public static void CloseProfile()
    {
        if (Profile is not { } opening) return;
        Profile = null;
        try
        {
            opening.Wait();
        }
        catch (AggregateException)
        {
            // A profile that could not be opened needs no closing; the game said why, had it got that far.
            return;
        }
        opening.Result.Dispose();
    }
}
