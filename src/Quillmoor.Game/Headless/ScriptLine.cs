/*
 * Turns the text of one script line into checked values. Split cuts the line into words and leaves
 * double quotes on them; the other methods take such words, or an array of arguments, and return a
 * number, vector, key, button, comparison or JSON value. The argument readers rest on One,
 * ParseInt and ParseFloat, which throw ScriptException with the line number, while the key and
 * button readers return false instead. Nothing is kept between calls, and numbers are read in the
 * invariant culture, so a script means the same on each machine.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Headless;

/// <summary>Reads the words and values of one script line; every error names the line.</summary>
internal static class ScriptLine
{
    /// <summary>Splits a line into words; double quotes keep spaces inside a word (and stay on it), '#' starts a comment.</summary>
    public static List<string> Split(string line, int number)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var quoted = false;
        foreach (var ch in line)
        {
            // The quote itself stays in the word, so say "a b" gives say and "a b" with its
            // quotes. ParseExpected needs them to tell the text "10" from the number 10; Unquote
            // can take them off.
            if (ch == '"') quoted = !quoted;
            // A '#' counts only where a word would begin: a #b drops the rest of the line, while
            // a#b is one word.
            if (!quoted && ch == '#' && word.Length == 0) break;
            if (!quoted && char.IsWhiteSpace(ch))
            {
                if (word.Length > 0) words.Add(word.ToString());
                word.Clear();
                continue;
            }
            word.Append(ch);
        }
        if (quoted) throw new ScriptException(number, "a quoted value is not closed");
        if (word.Length > 0) words.Add(word.ToString());
        return words;
    }

    public static string One(string[] args, int line, string what) =>
        args.Length == 1 ? args[0] : throw new ScriptException(line, $"expected {what}");

    /// <summary>The longest wait a line may ask for: a day of game time, already minutes of headless frames.</summary>
    public const float LongestWait = 24 * 60 * 60;

    /// <summary>The farthest one line may move the clock: a hundred years, far past every wait of the game.</summary>
    public const double FarthestClockMove = 100 * 365.25 * 24 * 60 * 60;

    public static float Seconds(string[] args, int line)
    {
        var value = ParseFloat(One(args, line, "a number of seconds"), line, "seconds");
        if (value < 0) throw new ScriptException(line, "cannot wait a negative time");
        return value <= LongestWait ? value : throw new ScriptException(line, $"wait takes at most {LongestWait.ToString(CultureInfo.InvariantCulture)} seconds (a day)");
    }

    public static int Count(string[] args, int line)
    {
        var value = ParseInt(One(args, line, "a number of frames"), line, "frames");
        return value >= 0 ? value : throw new ScriptException(line, "cannot run a negative number of frames");
    }

    public static Vector2 Vector(string[] args, int line) =>
        args.Length == 2
            ? new Vector2(ParseFloat(args[0], line, "dx"), ParseFloat(args[1], line, "dy"))
            : throw new ScriptException(line, "swipe takes DX DY in pixels");

    /// <summary>
    /// Needs the plus sign, so +90 gives 90 and a bare 90 is refused; the sign is cut off before
    /// parsing.
    /// </summary>
    public static double ClockOffset(string[] args, int line)
    {
        var text = One(args, line, "+SECONDS");
        if (!text.StartsWith('+')) throw new ScriptException(line, "the clock only moves forward: write clock +SECONDS");
        var seconds = ParseFloat(text[1..], line, "seconds");
        return seconds <= FarthestClockMove ? seconds
            : throw new ScriptException(line, $"the clock moves at most +{FarthestClockMove.ToString(CultureInfo.InvariantCulture)} seconds (a hundred years) a line");
    }

    /// <summary>A key by its name (any case), "Shift+Tab", or a digit written as itself ("5").</summary>
    public static bool TryParseKey(string name, out Engine.Input.Key key)
    {
        key = default;
        // Digits come before Enum.TryParse, which would read "5" as the member numbered 5. The sum
        // below needs the digit keys numbered in a row from Digit0: "5" gives Digit0 + 5.
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Engine.Input.Key.Digit0 + (name[0] - '0');
            return true;
        }
        if (string.Equals(name, "Shift+Tab", StringComparison.OrdinalIgnoreCase))
        {
            key = Engine.Input.Key.ShiftTab;
            return true;
        }
        // Enum.TryParse also accepts plain numbers and comma lists; int.TryParse turns away the
        // numbers, and IsDefined a combined value that is no member. Use the key only when the
        // result is true.
        return Enum.TryParse(name, ignoreCase: true, out key) && !int.TryParse(name, out _) && Enum.IsDefined(key);
    }

    public static string KeyNames => string.Join(", ", Enum.GetNames<Engine.Input.Key>()) + ", Shift+Tab, 0-9";

    public static bool TryParseGamepad(string name, out Engine.Input.GamepadButton button) =>
        Enum.TryParse(name, ignoreCase: true, out button) && !int.TryParse(name, out _) && button != Engine.Input.GamepadButton.Unplugged;

    /// <summary>The name among <paramref name="names"/> nearest to <paramref name="word"/>: the same but for case, else the fewest letters apart.</summary>
    public static string Nearest(string word, IEnumerable<string> names)
    {
        // An empty list gives an empty string. On a tie the earlier name stays, as only a smaller
        // distance replaces the best.
        var (best, bestDistance) = ("", int.MaxValue);
        foreach (var name in names)
        {
            var distance = string.Equals(name, word, StringComparison.OrdinalIgnoreCase) ? 0 : 1 + EditDistance(word, name);
            if (distance < bestDistance) (best, bestDistance) = (name, distance);
        }
        return best;
    }

    /// <summary>
    /// Counts the single-letter insertions, deletions and replacements that turn a into b, ignoring
    /// case. Two rows are enough, because a cell looks only at its left neighbour and the row
    /// before. Example: spce to Space costs 1, for the missing a.
    /// </summary>
    private static int EditDistance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++) previous[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var same = char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]);
                current[j] = Math.Min(Math.Min(current[j - 1], previous[j]) + 1, previous[j - 1] + (same ? 0 : 1));
            }
            (previous, current) = (current, previous);
        }
        // The rows are swapped after each pass, so the finished one is previous; with an empty a
        // it is still the starting row, and the answer is b.Length.
        return previous[b.Length];
    }

    public static string Unquote(string raw) =>
        raw.Length >= 2 && raw.StartsWith('"') && raw.EndsWith('"') ? raw[1..^1] : raw;

    public static int ParseInt(string raw, int line, string what) =>
        int.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw new ScriptException(line, $"'{raw}' is not a whole number (for {what})");

    /// <summary>
    /// Takes 1.5 or 1e3 but no thousands separators. A value too large for a float, such as 1e40,
    /// can parse as infinity, which the IsFinite test refuses.
    /// </summary>
    public static float ParseFloat(string raw, int line, string what) =>
        float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v : throw new ScriptException(line, $"'{raw}' is not a number (for {what})");

    private static readonly (string Symbol, Comparison Comparison)[] Comparisons =
    [
        ("==", Comparison.Equal), ("!=", Comparison.NotEqual), ("<", Comparison.Less),
        ("<=", Comparison.LessOrEqual), (">", Comparison.Greater), (">=", Comparison.GreaterOrEqual),
    ];

    public static Comparison ParseComparison(string raw, int line)
    {
        foreach (var (symbol, comparison) in Comparisons)
            if (raw == symbol) return comparison;
        throw new ScriptException(line, $"unknown comparison '{raw}' (use ==, !=, <, <=, > or >=)");
    }

    /// <summary>
    /// Reads the table of ParseComparison backwards. A new Comparison needs a row there: Array.Find
    /// returns an empty tuple when nothing matches, and the symbol would be null.
    /// </summary>
    public static string Symbol(Comparison comparison) => Array.Find(Comparisons, c => c.Comparison == comparison).Symbol;

    /// <summary>An expected value is JSON (10, true, "text", null); anything else is taken as a bare string.</summary>
    public static JsonNode? ParseExpected(string raw)
    {
        try
        {
            // 10 becomes a number and "10" in quotes a string; null comes back as a C# null.
            // Paused, or True with a capital, is not JSON and falls to the catch as plain text.
            return JsonNode.Parse(raw);
        }
        catch (JsonException)
        {
            return JsonValue.Create(raw);
        }
    }
}
