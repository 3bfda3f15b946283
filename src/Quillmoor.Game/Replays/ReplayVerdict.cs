namespace Quillmoor.Game.Replays;

/// <summary>What verifying a replay found: the try it plays to, or why it was refused.</summary>
/// <param name="Outcome">The try as played; null when the file was refused before or while playing.</param>
/// <param name="Refusal">Why the file is not accepted, naming it and what is wrong; null for an accepted file.</param>
public sealed record ReplayVerdict(ReplayOutcome? Outcome, string? Refusal)
{
    public bool Accepted => Refusal is null;
}
