namespace Quillmoor.Game.Headless;

/// <summary>A script line that could not be carried out, or an expectation that did not hold.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(int line, string message, bool failedExpectation = false)
        : base($"line {line}: {message}")
    {
        Line = line;
        FailedExpectation = failedExpectation;
    }

    public int Line { get; }
    public bool FailedExpectation { get; }
}
