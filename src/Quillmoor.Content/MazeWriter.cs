using System.Globalization;
using System.Text;

namespace Quillmoor.Content;

/// <summary>Writes a maze in the file format that <see cref="MazeParser"/> reads.</summary>
public static class MazeWriter
{
    public static string Write(Maze maze)
    {
        var text = new StringBuilder();
        text.Append("# ").Append(maze.Name).Append('\n');
        text.Append("countdown ").Append(maze.Header.Countdown.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("steps ").Append(maze.Header.Steps.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("camera ").Append(maze.Header.CameraRung?.ToString(CultureInfo.InvariantCulture) ?? "-").Append('\n');
        foreach (var note in maze.Header.Notes) text.Append(Comment(note)).Append('\n');
        text.Append("grid\n");
        for (var row = maze.Height - 1; row >= 0; row--)
        {
            for (var column = 0; column < maze.Width; column++) text.Append(maze[new GridPoint(column, row)].Symbol());
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>A note as a comment line; an empty note is a bare '#', so no line ends in a space.</summary>
    public static string Comment(string note) => note.Length == 0 ? "#" : "# " + note;
}
