namespace Quillmoor.Server.Scores;

/// <summary>Plays a replay file headless with the game's own rules. Called on a worker thread; may be called on many at once.</summary>
public interface IReplayCheck
{
    ReplayVerdict Play(byte[] replay, CancellationToken cancel);
}
