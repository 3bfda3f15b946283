using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Profiles;
using Quillmoor.Game.Replays;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Online;

/// <summary>
/// Posts an Endless try that beat the player's best to the online board, as its replay once the file is closed with
/// its end. A try with study help is never posted, nor one played without signing in.
/// </summary>
public sealed class NewBestPosting : IDisposable
{
    private readonly OnlineBoard online;
    private readonly TryRecorder recorder;
    private readonly TryTracker tries;
    private readonly PreferencesStore profile;
    private readonly IGamesService games;
    private int bestAtStart;

    public NewBestPosting(OnlineBoard online, TryRecorder recorder, TryTracker tries, PreferencesStore profile, IGamesService games)
    {
        this.online = online;
        this.recorder = recorder;
        this.tries = tries;
        this.profile = profile;
        this.games = games;
        bestAtStart = profile.GetInt(ProfileKeys.Highscore);
        tries.Started += OnStarted;
        recorder.Closed += OnClosed;
    }

    private void OnStarted(CurrentTry current) => bestAtStart = profile.GetInt(ProfileKeys.Highscore);

    private void OnClosed(TryRecord record, string file)
    {
        if (record.Mode != TryMode.Endless || record.Assisted || record.Score <= bestAtStart || !games.IsSignedIn) return;
        byte[] replay;
        try
        {
            replay = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file could not be read back (a full or failing disk): the local board still has the score.
            return;
        }
        online.Post(OnlineBoard.EndlessBoard, replay);
    }

    public void Dispose()
    {
        tries.Started -= OnStarted;
        recorder.Closed -= OnClosed;
    }
}
