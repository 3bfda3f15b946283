/*
 * Shortens the tests' look-ups in the JSON dump, whose widgets, game fields, stored profile values
 * and sounds lie in separate sections.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Tests;

/// <summary>Reads the parts of a state dump the tests look at.</summary>
internal static class DumpReading
{
    /// <summary>
    /// An unknown widget throws with its name, so a misspelt one cannot pass for a hidden one.
    /// </summary>
    public static bool Visible(this JsonObject dump, string widget) =>
        dump["widgets"]![widget]?["visible"]?.GetValue<bool>() ?? throw new KeyNotFoundException($"no widget '{widget}' in the dump");

    /// <summary>
    /// Gives null both for a missing widget and for one without text, unlike Visible, which throws.
    /// </summary>
    public static string? Text(this JsonObject dump, string widget) => dump["widgets"]![widget]?["text"]?.GetValue<string>();

    public static bool Flag(this JsonObject dump, string field) => dump["game"]![field]!.GetValue<bool>();

    public static int Number(this JsonObject dump, string field) => dump["game"]![field]!.GetValue<int>();

    public static int Stored(this JsonObject dump, string key) => dump["profile"]![key]!.GetValue<int>();

    public static IReadOnlyList<string> Sounds(this JsonObject dump) =>
        dump["sounds"]!.AsArray().Select(s => s!.GetValue<string>()).ToList();

    /// <summary>The widgets among <paramref name="names"/> whose visibility is not <paramref name="visible"/>.</summary>
    public static IEnumerable<string> NotVisibleAs(this JsonObject dump, bool visible, params string[] names) =>
        names.Where(n => dump.Visible(n) != visible);
}
