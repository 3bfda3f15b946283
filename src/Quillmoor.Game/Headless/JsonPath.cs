using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Headless;

/// <summary>Finds a value in a dump by a dotted path (array items by their index) and compares values.</summary>
public static class JsonPath
{
    public static JsonNode? Find(JsonNode? root, string path)
    {
        var node = root;
        foreach (var part in path.Split('.'))
        {
            node = node switch
            {
                JsonObject obj => obj.TryGetPropertyValue(part, out var child) ? child : throw Missing(path, part),
                JsonArray arr when int.TryParse(part, out var i) && i >= 0 && i < arr.Count => arr[i],
                _ => throw Missing(path, part),
            };
        }
        return node;
    }

    private static double Number(JsonValue value) => double.Parse(value.ToJsonString(), CultureInfo.InvariantCulture);

    private static KeyNotFoundException Missing(string path, string part) => new($"the state has no '{part}' in '{path}'");

    /// <summary>
    /// Equality as <see cref="Matches"/> has it; the orderings compare numbers by value.
    /// </summary>
    /// <exception cref="InvalidOperationException">An ordering was asked of values that are not both numbers.</exception>
    public static bool Compare(JsonNode? actual, Comparison comparison, JsonNode? expected)
    {
        switch (comparison)
        {
            case Comparison.Equal: return Matches(actual, expected);
            case Comparison.NotEqual: return !Matches(actual, expected);
        }
        if (!IsNumber(actual) || !IsNumber(expected))
            throw new InvalidOperationException($"is {(actual is null ? "null" : actual.ToJsonString())}: only numbers can be ordered");
        var (a, e) = (Number((JsonValue)actual!), Number((JsonValue)expected!));
        return comparison switch
        {
            Comparison.Less => a < e,
            Comparison.LessOrEqual => a <= e,
            Comparison.Greater => a > e,
            _ => a >= e,
        };
    }

    private static bool IsNumber(JsonNode? node) => node is JsonValue v && v.GetValueKind() == JsonValueKind.Number;

    /// <summary>Numbers compare by value (within a ten-thousandth, for floats), everything else exactly.</summary>
    public static bool Matches(JsonNode? actual, JsonNode? expected)
    {
        if (actual is null || expected is null) return actual is null && expected is null;
        if (actual is JsonValue a && expected is JsonValue e &&
            a.GetValueKind() == JsonValueKind.Number && e.GetValueKind() == JsonValueKind.Number)
            return Math.Abs(Number(a) - Number(e)) <= 1e-4;
        return JsonNode.DeepEquals(actual, expected);
    }
}
