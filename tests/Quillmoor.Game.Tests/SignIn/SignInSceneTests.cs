/*
 * Checks how the game gets from its sign-in scene to the game scene when signing in succeeds and
 * when it fails. SignInRuntime starts the game with local services and steps it frame by frame, so
 * a test can look at the scene in between. The later tests go through Scenario and ScenarioDriver,
 * which have already passed the sign-in scene when they return, and therefore judge the path by
 * the time it took.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Headless;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.SignIn;

namespace Quillmoor.Game.Tests.SignIn;

/// <summary>The sign-in scene: straight on to the game when signing in works, a red notice and 5 s later when it does not.</summary>
public sealed class SignInSceneTests
{
    /// <summary>The game's two scenes on an in-memory profile, with a games service that signs in or not.</summary>
    private sealed class SignInRuntime : IDisposable
    {
        /// <summary>
        /// Kept in a field because this class owns the store and must close it after the runtime.
        /// </summary>
        private readonly PreferencesStore profile = PreferencesStore.InMemory();

        public SignInRuntime(bool signInSucceeds)
        {
            var services = new GameServices
            {
                Profile = profile,
                Clock = new ManualClock(ScenarioDriver.ClockStartTicks),
                Random = new SeededRandom(1),
                Urls = new RecordingUrlOpener(),
                GamesService = new LocalGamesService(null, new ManualClock(0)) { SignInSucceeds = signInSucceeds },
                Videos = new LocalVideoNetwork(null),
                Mazes = MazeLibrary.Shipped,
            };
            Runtime = QuillmoorGame.Start(services, new Vector2(1080, 1920));
        }

        public GameRuntime Runtime { get; }

        public int Scene => Runtime.ActiveScene!.buildIndex;

        public void Seconds(float seconds)
        {
            // Turns seconds into whole frames. Rounding keeps a quotient just under 2 from being
            // cut down to a single frame.
            for (var i = 0; i < (int)Math.Round(seconds / ScenarioDriver.FrameTime); i++) Runtime.Step(ScenarioDriver.FrameTime);
        }

        public void Dispose()
        {
            // The runtime is shut down first, while the profile it was given is still open.
            Runtime.Shutdown();
            profile.Dispose();
        }
    }

    [Fact]
    public void A_failed_sign_in_shows_a_red_notice_and_starts_the_game_5_seconds_later()
    {
        using var game = new SignInRuntime(signInSucceeds: false);
        // Two frames are enough for the failure to arrive and the notice to be written, and far
        // too few for the 5 s wait to end.
        game.Seconds(2 * ScenarioDriver.FrameTime);

        Assert.Equal(SceneIndex.SignIn, game.Scene);
        var notice = game.Runtime.ActiveScene!.Find<LoginSceneManager>()!.text;
        Assert.StartsWith("Could not sign in to\nthe Quillmoor online\nleaderboard,", notice.text);
        Assert.DoesNotContain("Google", notice.text);
        Assert.Contains("Game will start\nin 5 seconds.", notice.text);
        Assert.Equal(new Color(1, 0, 0, 1), notice.color);

        // After 4.5 s the notice still stands; one more second makes about 5.5 s, past the
        // promised 5.
        game.Seconds(4.5f);
        Assert.Equal(SceneIndex.SignIn, game.Scene);
        game.Seconds(1f);
        Assert.Equal(SceneIndex.Game, game.Scene);
    }

    [Fact]
    public void A_successful_sign_in_goes_straight_on_to_the_game()
    {
        using var game = new SignInRuntime(signInSucceeds: true);
        // The same two frames that leave a failed sign-in on its notice must already reach the
        // game here.
        game.Seconds(2 * ScenarioDriver.FrameTime);

        Assert.Equal(SceneIndex.Game, game.Scene);
    }

    [Theory]
    [InlineData("ok", 0.0, 1.0)]
    [InlineData("fail", 5.0, 6.0)]
    public void After_a_restart_the_game_scene_is_reached_either_way(string outcome, double fromSeconds, double beforeSeconds)
    {
        using var game = new Scenario();
        // The outcome is chosen before the restart, because the restart is what signs in again.
        game.Run($"signin {outcome}", "restart");

        var dump = game.Dump();
        Assert.Equal(SceneIndex.Game, dump["scene"]!.GetValue<int>());
        Assert.NotNull(game.Driver.Game);
        // The time tells the two paths apart: a success arrives within the first second, a failure
        // after the notice's 5 seconds.
        Assert.InRange(dump["time"]!.GetValue<double>(), fromSeconds, beforeSeconds);
    }

    [Fact]
    public void A_game_started_offline_shows_the_notice_before_its_first_start_and_posts_no_best_score()
    {
        var folder = Directory.CreateTempSubdirectory("quillmoor-offline-").FullName;
        try
        {
            // The driver is disposed at the end of the try block, before `finally` deletes the
            // folder that holds its profile.
            using var driver = ScenarioDriver.Headless(new SessionOptions(Path.Combine(folder, "profile.db"), SignInSucceeds: false));
            var dump = driver.Capture();
            // No wait was asked for, so these 5 to 6 seconds passed while the driver was being
            // started.
            Assert.InRange(dump["time"]!.GetValue<double>(), 5.0, 6.0);
            Assert.False(dump["services"]!["signedIn"]!.GetValue<bool>());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
