namespace Quillmoor.Content;

/// <summary>What the checks found: every broken rule, one line each, and the difficulty spread of each set.</summary>
public sealed record ValidationReport(IReadOnlyList<string> Problems, IReadOnlyList<SetSummary> Sets)
{
    public bool IsClean => Problems.Count == 0;
}
