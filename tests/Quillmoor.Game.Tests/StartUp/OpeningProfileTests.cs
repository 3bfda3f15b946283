/*
 * Hands GameSession a task that is already opening the profile and checks that the session uses
 * its result. Start passes the path along with the task, because a restart opens the file anew.
 * The tests use real files in a temporary folder, so values must survive from one store to the
 * next.
 */
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Headless;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Tests.Statistics;

namespace Quillmoor.Game.Tests.StartUp;

/// <summary>A profile the window began opening while it opened itself: the game starts on it, or fails as the file would.</summary>
public sealed class OpeningProfileTests
{
    private static GameSession Start(string path, Task<PreferencesStore> opening) =>
        new(new SessionOptions(path, OpeningProfile: opening), new HeadlessFrameHost(), new ManualClock(ScenarioDriver.ClockStartTicks), new RecordingUrlOpener());

    [Fact]
    public async Task The_game_plays_on_the_profile_opened_ahead_and_a_restart_opens_the_file_again()
    {
        using var folder = new TempFolder();
        var path = folder.File("profile.db");
        // The block ends the first session before the file is opened again below, with 41 coins
        // stored for the next one to find.
        using (var first = Start(path, Task.Run(() => PreferencesStore.Open(path)))) first.Profile.SetInt(ProfileKeys.Coins, 41);
        var opening = Task.Run(() => PreferencesStore.Open(path));

        using var session = Start(path, opening);
        var opened = await opening;

        Assert.Same(opened, session.Profile);
        Assert.Equal(41, session.Profile.GetInt(ProfileKeys.Coins));
        session.Profile.SetInt(ProfileKeys.Coins, 42);
        session.Restart();
        // A different store that still reads 42 shows that the value reached the file.
        Assert.NotSame(opened, session.Profile);
        Assert.Equal(42, session.Profile.GetInt(ProfileKeys.Coins));
    }

    [Fact]
    public void A_profile_that_failed_to_open_ahead_stops_the_game_as_the_file_itself_would()
    {
        using var folder = new TempFolder();
        var path = folder.File("profile.db");
        File.WriteAllText(path, "a letter, not a profile");

        // Assert.Throws wants exactly this type, so the task's failure must come out unwrapped and
        // not as an AggregateException.
        var failure = Assert.Throws<ProfileException>(() => Start(path, Task.Run(() => PreferencesStore.Open(path))));

        Assert.Contains(path, failure.Message);
        Assert.Equal("a letter, not a profile", File.ReadAllText(path));
    }
}
