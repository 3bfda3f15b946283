namespace Quillmoor.Content;

/// <summary>A maze file is malformed at a known place; the message reads "path:line:column: problem".</summary>
public sealed class MazeFormatException : ContentException
{
    public MazeFormatException(string path, int line, int column, string problem)
        : base($"{path}:{line}:{column}: {problem}")
    {
        Path = path;
        Line = line;
        Column = column;
        Problem = problem;
    }

    public string Path { get; }

    /// <summary>1-based line of the file.</summary>
    public int Line { get; }

    /// <summary>1-based column of the line.</summary>
    public int Column { get; }

    public string Problem { get; }
}
