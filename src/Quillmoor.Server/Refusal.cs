namespace Quillmoor.Server;

/// <summary>The body of every refused request: one sentence a player or an operator can act on.</summary>
public sealed record Refusal(string Error);
