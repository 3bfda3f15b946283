namespace Quillmoor.Server.Scores;

/// <summary>What playing a replay showed: a try the server saw to its end, or why the file was not played.</summary>
public abstract record ReplayVerdict;

/// <summary>
/// A try as the server played it: its mode (as the board table names modes), the score it reached, how it ended,
/// the game version that recorded it, and whether the try was played with study help (never posted).
/// </summary>
public sealed record PlayedTry(string Mode, long Score, string Ending, string GameVersion, bool Assisted) : ReplayVerdict;

/// <summary>A file that could not be played to an end the server can vouch for.</summary>
public sealed record RefusedReplay(string Reason) : ReplayVerdict;

/// <summary>Plays a replay file headless with the game's own rules. Called on a worker thread; may be called on many at once.</summary>
public interface IReplayCheck
{
    ReplayVerdict Play(byte[] replay, CancellationToken cancel);
}
