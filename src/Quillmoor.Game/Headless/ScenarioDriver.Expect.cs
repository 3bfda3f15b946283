/*
 * Checks one value of a freshly captured state dump against a script's value, returning quietly
 * when the comparison holds and throwing a ScriptException otherwise.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Headless;

/// <summary>The <c>expect</c> command: a value of the state dump compared with what the script says it should be.</summary>
public sealed partial class ScenarioDriver
{
    private void Expect(string[] args, int line)
    {
        if (args.Length is not (2 or 3)) throw new ScriptException(line, "expect takes a path, an optional operator (== != < <= > >=) and a value");
        var comparison = args.Length == 3 ? ScriptLine.ParseComparison(args[1], line) : Comparison.Equal;
        var raw = args[^1];
        // Capturing empties the list of sounds, so a later expect or dump shows only those played
        // after this line.
        var dump = Capture();
        JsonNode? actual;
        try
        {
            actual = JsonPath.Find(dump, args[0]);
        }
        catch (KeyNotFoundException missing)
        {
            // A path the dump lacks fails the expectation even under !=, whereas a wrong argument
            // count throws without that flag.
            throw new ScriptException(line, missing.Message, failedExpectation: true);
        }
        var expected = ScriptLine.ParseExpected(raw);
        bool holds;
        try
        {
            // Equality allows numbers 0.0001 of difference; <, <=, > and >= throw unless both
            // sides are numbers.
            holds = JsonPath.Compare(actual, comparison, expected);
        }
        catch (InvalidOperationException notNumbers)
        {
            throw new ScriptException(line, $"{args[0]} {notNumbers.Message}", failedExpectation: true);
        }
        if (!holds)
            throw new ScriptException(line,
                $"expected {args[0]} {ScriptLine.Symbol(comparison)} {expected?.ToJsonString() ?? "null"} but it is {(actual is null ? "null" : actual.ToJsonString())}",
                failedExpectation: true);
    }
}
