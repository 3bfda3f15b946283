using System.Numerics;
using Quillmoor.Content;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// Plays the first frames of a throwaway game, and of an Endless run in it, on an in-memory profile and with nothing
/// attached, so that its types are loaded and its code made ready before the real game needs them.
/// </summary>
/// <remarks>
/// Building the two scenes the first time costs the main thread tens of milliseconds, nearly all of it first-use
/// work of the runtime rather than the game's own; built again, the same scene takes a millisecond or two. The first
/// maze is the same: built for the first time in the real game it was a frame four times as long as the rest. The
/// throwaway game is its own runtime, touched by no other thread while it runs.
/// </remarks>
internal static class GameWarmUp
{
    private const int RunFrames = 3;

    public static void Run() => Run(() => MazeLibrary.Shipped, Console.Error);

    /// <summary>
    /// Plays the throwaway game on <paramref name="mazes"/>. A fault the real game reports itself when it meets it (bad
    /// content, a missing file, a profile that cannot open) is left to it; anything else is a fault of the warm-up
    /// itself, said on <paramref name="error"/>, and the game starts all the same.
    /// </summary>
    internal static void Run(Func<MazeLibrary> mazes, TextWriter error)
    {
        try
        {
            using var profile = PreferencesStore.InMemory();
            // A returning player's, so that the run below is a plain Endless run, not the tutorial.
            profile.Commit(new ProfileChange().SetInt(ProfileKeys.AcceptPolicy, 1).SetInt(ProfileKeys.TutorialDone, 1));
            var clock = new ManualClock(0);
            using var games = new LocalGamesService(null, clock);
            var services = new GameServices
            {
                Profile = profile,
                Clock = clock,
                Random = new SeededRandom(1),
                Urls = new RecordingUrlOpener(),
                GamesService = games,
                Videos = new LocalVideoNetwork(null),
                Mazes = mazes(),
            };
            var runtime = QuillmoorGame.Start(services, new Vector2(1080, 1920));
            // The first frame signs in and builds the game scene, the second starts it.
            runtime.Step(1 / 60f);
            runtime.Step(1 / 60f);
            // Then the first frames of an Endless run, where the first maze is built and slides in.
            runtime.InstanceOf<GameManager>()?.EndlessGameButton_isClicked();
            for (var i = 0; i < RunFrames; i++) runtime.Step(1 / 60f);
            // The replay recorder copies the whole profile as the game scene loads; nothing here records, so the copy
            // is made once to have its code ready (the first one took the real game's first scene 8 ms).
            profile.Entries();
            runtime.Shutdown();
        }
        catch (Exception e) when (e is ContentException or ProfileException or FileNotFoundException or DirectoryNotFoundException or InvalidDataException)
        {
            // It fails again in the real game, which says what and where.
        }
        catch (Exception e)
        {
            error.WriteLine($"quillmoor: the start-up warm-up failed, so the first frames may be slower: {e}");
        }
    }
}
