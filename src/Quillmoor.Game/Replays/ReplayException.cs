namespace Quillmoor.Game.Replays;

/// <summary>A replay file that cannot be played: its name and what is wrong with it, in the message.</summary>
public sealed class ReplayException : Exception
{
    public ReplayException(string file, string problem) : base($"{file}: {problem}")
    {
        File = file;
        Problem = problem;
    }

    public string File { get; }
    public string Problem { get; }
}
