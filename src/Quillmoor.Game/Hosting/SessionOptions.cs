using Quillmoor.Game.Maze;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Hosting;

/// <summary>Where a session keeps the profile and what it starts with; the shipped mazes unless told otherwise.</summary>
/// <param name="VideoReadySeconds">How long a rewarded video takes to load; null for loads that finish only when a script says so.</param>
/// <param name="SignInSucceeds">Whether signing in to the games service succeeds (false: play offline, no scores posted).</param>
/// <param name="RecordReplays">Whether every try is recorded into the replays folder beside the profile.</param>
/// <param name="WaitForOnlineReplies">Whether each frame waits for the online leaderboard's replies (headless: so a run repeats exactly).</param>
/// <param name="OpeningFiles">The profile of <paramref name="ProfilePath"/> and its history being opened already (the window opens
/// them while it opens itself); the session's first start takes them in place of opening the files.</param>
public sealed record SessionOptions(string ProfilePath, ulong Seed = 1, int ScreenWidth = 1080, int ScreenHeight = 1920, MazeLibrary? Mazes = null,
    GameSettings? Settings = null, float? VideoReadySeconds = null, bool SignInSucceeds = true, bool RecordReplays = true,
    bool WaitForOnlineReplies = false, ProfileFilesOpening? OpeningFiles = null);
