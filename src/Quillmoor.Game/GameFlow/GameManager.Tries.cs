using Quillmoor.Game.Tries;

namespace Quillmoor.Game.GameFlow;

/// <summary>The try in play: begun by the entry into a mode, ended when the scene goes.</summary>
public sealed partial class GameManager
{
    /// <summary>The tries of this program start; the tracker outlives the scene.</summary>
    public TryTracker Tries => services.Tries;

    private void BeginTry(TryMode mode, int? level = null, int? challenge = null)
    {
        var assisted = Profile.GetInt(TryTracker.StudyAssistKey) == 1;
        Tries.Begin(new TryStart(new DateTime(services.Clock.LocalTicks), mode, level, challenge, assisted), Time.time);
    }

    /// <summary>The scene is going, and with it the try: an Endless run scores its points, the other modes their mazes.</summary>
    private void EndTry()
    {
        if (Tries.Current is not { } current) return;
        Tries.End(endlessGameStarted ? localHighscore : current.MazesCleared, Time.time);
    }
}
