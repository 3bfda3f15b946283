/*
 * Turns maze text into a Maze. ReadFile loads the text and hands it to Parse, which feeds lines to
 * a HeaderReader until that reports the grid line, then passes the non-empty rows after it to
 * ReadCells and joins both results. Rows travel with their 1-based file line, so a fault in the
 * grid still points at the right place when blank lines were skipped. The checks on S, E and the
 * line limit also exist in the Maze constructor; made here first, they fail with a line and column
 * instead of an ArgumentException.
 */
using System.Globalization;

namespace Quillmoor.Content;

/// <summary>
/// Reads the maze file format: header lines, a line "grid", then one text row per grid row, top row first.
/// Above the grid a line starting with '#' is a comment; the comments are the maze's notes, except a first line
/// "# NAME" naming the maze, which is its title. Every fault is reported as a <see cref="MazeFormatException"/>
/// at its line and column.
/// </summary>
public static class MazeParser
{
    public static Maze ReadFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be read has no line or column to name, so this is the plain
            // ContentException, with the path in front.
            throw new ContentException($"{path}: cannot be read: {e.Message}");
        }
        return Parse(text, path);
    }

    /// <summary>Parses a maze; its name is the file name of <paramref name="path"/>, its set the folder holding it.</summary>
    public static Maze Parse(string text, string path)
    {
        // Only the right side is trimmed: leading blanks stay so that reported columns match the
        // file. Dropping '\r' lets files with Windows line ends parse alike.
        var lines = text.Split('\n').Select(line => line.TrimEnd('\r', ' ', '\t')).ToArray();
        if (lines.Length > 1 && text.EndsWith('\n')) lines = lines[..^1];
        var header = new HeaderReader(path);
        var notes = new List<string>();
        var title = "# " + NameOf(path);
        // Zero means not found yet. Being 1-based, the number is also the 0-based index of the
        // line after "grid", where the row loop starts.
        var gridLine = 0;
        for (var i = 0; i < lines.Length && gridLine == 0; i++)
        {
            var line = lines[i].TrimStart();
            if (line.Length == 0) continue;
            if (line[0] == '#')
            {
                // The title counts only on the very first line and only when it matches the file
                // name exactly; otherwise it is kept as a note.
                if (i > 0 || line != title) notes.Add(NoteOf(line));
                continue;
            }
            // Passes the untrimmed line, because HeaderReader counts its columns from the true
            // start of the line.
            if (header.Read(lines[i], i + 1)) gridLine = i + 1;
        }
        if (gridLine == 0) throw new MazeFormatException(path, lines.Length, 1, "no 'grid' line: the grid of cells is missing");

        var rows = new List<(int Line, string Text)>();
        for (var i = gridLine; i < lines.Length; i++)
            if (lines[i].Length > 0) rows.Add((i + 1, lines[i]));
        var cells = ReadCells(path, gridLine, rows);
        return new Maze(NameOf(path), SetOf(path), header.ToHeader(notes), cells);
    }

    /// <summary>The text of a comment: what follows the '#' and the one space the writer puts after it.</summary>
    private static string NoteOf(string comment) => comment.StartsWith("# ", StringComparison.Ordinal) ? comment[2..] : comment[1..];

    private static CellKind[,] ReadCells(string path, int gridLine, List<(int Line, string Text)> rows)
    {
        if (rows.Count == 0) throw new MazeFormatException(path, gridLine, 1, "the grid has no rows");
        var width = rows[0].Text.Length;
        var cells = new CellKind[rows.Count, width];
        var seen = new Dictionary<CellKind, (int Line, int Column)>();
        for (var r = 0; r < rows.Count; r++)
        {
            var (line, text) = rows[r];
            // Points at the first missing or first surplus cell: with a width of 7, a row of 5 is
            // reported at column 6 and a row of 9 at column 8.
            if (text.Length != width)
                throw new MazeFormatException(path, line, Math.Min(text.Length, width) + 1,
                    $"row is {text.Length} cells wide, the first row is {width}");
            for (var c = 0; c < width; c++)
            {
                if (!CellKinds.TryParse(text[c], out var kind))
                    throw new MazeFormatException(path, line, c + 1, $"unknown cell '{text[c]}'");
                if (kind is CellKind.Start or CellKind.End)
                {
                    if (seen.TryGetValue(kind, out var first))
                        throw new MazeFormatException(path, line, c + 1,
                            $"a second '{kind.Symbol()}' (the first is at {first.Line}:{first.Column})");
                    seen[kind] = (line, c + 1);
                }
                // Flips the rows, since the file runs top down and Maze wants row 0 at the bottom:
                // of three rows, the first read goes to index 2.
                cells[rows.Count - 1 - r, c] = kind;
            }
        }
        foreach (var (kind, what) in new[] { (CellKind.Start, "start platform"), (CellKind.End, "end platform") })
            if (!seen.ContainsKey(kind))
                throw new MazeFormatException(path, gridLine, 1, $"the grid has no {what} '{kind.Symbol()}'");

        // Lines count from the bottom row up; the first row past the limit is the one to report.
        var linesSoFar = 0;
        for (var r = rows.Count - 1; r >= 0; r--)
        {
            // Rows without line tiles are skipped just as Maze.BuildLines skips them, so a grid
            // may have more than ten rows and still pass.
            if (!rows[r].Text.Any(symbol => CellKinds.TryParse(symbol, out var kind) && kind.IsLineTile())) continue;
            if (++linesSoFar > Maze.MaxLines)
                throw new MazeFormatException(path, rows[r].Line, 1, $"more than {Maze.MaxLines} rows hold tiles; a maze has at most {Maze.MaxLines} lines");
        }
        return cells;
    }

    private static string NameOf(string path) => Path.GetFileNameWithoutExtension(path);

    /// <summary>
    /// Yields an empty set when the path has no folder part.
    /// </summary>
    private static string SetOf(string path) => Path.GetFileName(Path.GetDirectoryName(path)) ?? "";

    /// <summary>Collects the header lines above "grid"; each keyword may appear once.</summary>
    private sealed class HeaderReader(string path)
    {
        private readonly HashSet<string> seen = [];
        /// <summary>
        /// A header line that is absent leaves its field at 0 or null; Maze then reads 0 as its
        /// default countdown or steps.
        /// </summary>
        private float countdown;
        private int steps;
        private int? cameraRung;

        /// <summary>Reads one header line; true when it is the "grid" line.</summary>
        public bool Read(string line, int lineNumber)
        {
            // Finds keyword and value by index to keep their columns. For "  steps 12" the keyword
            // spans 2 to 7 and the value starts at 8, so faults are reported at columns 3 and 9.
            var keywordStart = line.Length - line.TrimStart().Length;
            var keywordEnd = keywordStart;
            while (keywordEnd < line.Length && !char.IsWhiteSpace(line[keywordEnd])) keywordEnd++;
            var keyword = line[keywordStart..keywordEnd];
            var valueStart = keywordEnd;
            while (valueStart < line.Length && char.IsWhiteSpace(line[valueStart])) valueStart++;
            var value = line[valueStart..];
            var valueColumn = valueStart + 1;

            if (keyword is not ("grid" or "countdown" or "steps" or "camera"))
                throw new MazeFormatException(path, lineNumber, keywordStart + 1,
                    $"unknown header '{keyword}' (expected countdown, steps, camera or grid)");
            if (!seen.Add(keyword))
                throw new MazeFormatException(path, lineNumber, keywordStart + 1, $"a second '{keyword}' line");
            if (keyword == "grid")
            {
                if (value.Length > 0) throw new MazeFormatException(path, lineNumber, valueColumn, "'grid' takes no value; the rows follow on the next lines");
                return true;
            }
            if (value.Length == 0) throw new MazeFormatException(path, lineNumber, valueColumn, $"'{keyword}' needs a value");

            switch (keyword)
            {
                case "countdown":
                    // NaN would slip through both range comparisons, as each is false for it, so
                    // IsFinite has to reject it. The invariant culture makes "1.5" read the same
                    // on every machine.
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out countdown) || !float.IsFinite(countdown)
                        || countdown < 0 || countdown > Maze.LongestCountdown)
                        throw Bad(lineNumber, valueColumn, "countdown", value, $"seconds from 0 to {Maze.LongestCountdown.ToString(CultureInfo.InvariantCulture)}");
                    break;
                case "steps":
                    // NumberStyles.None admits digits only, so "-5" already fails to parse and no
                    // lower bound is tested; a number too big for int fails too.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out steps) || steps > Maze.MostSteps)
                        throw Bad(lineNumber, valueColumn, "steps", value, $"a whole number from 0 to {Maze.MostSteps.ToString(CultureInfo.InvariantCulture)}");
                    break;
                default:
                    // A "-" gives the same null as having no camera line, yet it still uses up the
                    // keyword's one appearance.
                    cameraRung = value == "-" ? null : ParseRung(value, lineNumber, valueColumn);
                    break;
            }
            return false;
        }

        public MazeHeader ToHeader(IReadOnlyList<string> notes) => new(countdown, steps, cameraRung, notes);

        private int ParseRung(string value, int lineNumber, int column)
        {
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var rung) || rung >= CameraRig.RungCount)
                throw Bad(lineNumber, column, "camera", value, $"a rung from 0 to {CameraRig.RungCount - 1} or '-'");
            return rung;
        }

        private MazeFormatException Bad(int lineNumber, int column, string keyword, string value, string expected) =>
            new(path, lineNumber, column, $"bad {keyword} '{value}': expected {expected}");
    }
}
