namespace Quillmoor.Desktop.Tests;

/// <summary>What a finished run of the program printed and returned.</summary>
internal sealed record ProgramRun(int ExitCode, string Output, string Errors)
{
    public override string ToString() => $"exit code {ExitCode}\nstdout:\n{Output}\nstderr:\n{Errors}";
}
