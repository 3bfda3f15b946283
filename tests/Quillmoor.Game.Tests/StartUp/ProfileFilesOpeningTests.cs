/*
 * Checks how a game session starts on a profile and a history that were opened before it. Each
 * test begins an opening on a path in a temporary folder, may take a result from it early, and
 * then hands the same opening to Start. Comparing the early result with what the session holds
 * shows whether the session used the opening or went back to the file.
 */
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Headless;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Statistics;
using Quillmoor.Game.Tests.Statistics;

namespace Quillmoor.Game.Tests.StartUp;

/// <summary>The profile and history the window began opening while it opened itself: the game starts on them, or fails as the files would.</summary>
public sealed class ProfileFilesOpeningTests
{
    private static GameSession Start(string path, ProfileFilesOpening opening) =>
        new(new SessionOptions(path, OpeningFiles: opening), new HeadlessFrameHost(), new ManualClock(ScenarioDriver.ClockStartTicks), new RecordingUrlOpener());

    [Fact]
    public void The_game_plays_on_the_profile_opened_ahead_and_a_restart_opens_the_file_again()
    {
        using var folder = new TempFolder();
        var path = folder.File("profile.db");
        // This session is disposed before the next opening begins, so the 41 coins have to come
        // back from the file.
        using (var first = Start(path, ProfileFilesOpening.Begin(path))) first.Profile.SetInt(ProfileKeys.Coins, 41);
        var opening = ProfileFilesOpening.Begin(path);
        // Taking the profile here does not use it up: the session below still receives the same
        // object.
        var opened = opening.TakeProfile();

        using var session = Start(path, opening);

        Assert.Same(opened, session.Profile);
        Assert.Equal(41, session.Profile.GetInt(ProfileKeys.Coins));
        session.Profile.SetInt(ProfileKeys.Coins, 42);
        session.Restart();
        Assert.NotSame(opened, session.Profile);
        Assert.Equal(42, session.Profile.GetInt(ProfileKeys.Coins));
    }

    [Fact]
    public void A_profile_that_failed_to_open_ahead_stops_the_game_as_the_file_itself_would_and_no_history_is_begun()
    {
        using var folder = new TempFolder();
        var path = folder.File("profile.db");
        File.WriteAllText(path, "a letter, not a profile");
        var opening = ProfileFilesOpening.Begin(path);

        // Begin stays outside the assertion, because a bad file must surface when the session
        // starts and not when the opening begins.
        var failure = Assert.Throws<ProfileException>(() => Start(path, opening));
        opening.CloseUntaken();

        Assert.Contains(path, failure.Message);
        Assert.Equal("a letter, not a profile", File.ReadAllText(path));
        Assert.False(File.Exists(folder.File(TryHistory.FileName)));
    }

    [Fact]
    public void The_history_is_the_one_opened_ahead_even_when_it_could_not_be_used_then()
    {
        using var folder = new TempFolder();
        var path = folder.File("profile.db");
        // A folder where the history goes: it cannot be opened while the window opens, and is gone by the time the game starts.
        var history = Directory.CreateDirectory(folder.File(TryHistory.FileName));
        var opening = ProfileFilesOpening.Begin(path);
        opening.TakeProfile();
        // The failure is kept as the result. The obstacle is deleted on the next line, yet the
        // session has no history, so it does not try the path again.
        Assert.Throws<HistoryUnavailableException>(opening.TakeHistory);
        history.Delete();

        using var session = Start(path, opening);

        Assert.Null(session.History);
    }
}
