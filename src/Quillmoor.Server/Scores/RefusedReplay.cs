namespace Quillmoor.Server.Scores;

/// <summary>A file that could not be played to an end the server can vouch for.</summary>
public sealed record RefusedReplay(string Reason) : ReplayVerdict;
