using Quillmoor.Engine.Persistence;

namespace Quillmoor.Game.Profiles;

/// <summary>
/// One key of the profile: its name, its type and the value a fresh installation starts with, which must be of that
/// type (an int for <see cref="PreferenceKind.Int"/>, a float for Float, a string for String).
/// </summary>
public sealed record ProfileKey
{
    public ProfileKey(string key, PreferenceKind kind, object firstRunValue)
    {
        // A 2 written where 2f was meant would store the key as the wrong type; the table says so at once instead.
        var fits = kind switch
        {
            PreferenceKind.Int => firstRunValue is int,
            PreferenceKind.Float => firstRunValue is float,
            PreferenceKind.String => firstRunValue is string,
            _ => false,
        };
        if (!fits)
            throw new ArgumentException($"the profile key '{key}' is a {kind} key, but its first-run value is {firstRunValue?.GetType().Name ?? "null"} {firstRunValue}", nameof(firstRunValue));
        (Key, Kind, FirstRunValue) = (key, kind, firstRunValue);
    }

    public string Key { get; }
    public PreferenceKind Kind { get; }
    public object FirstRunValue { get; }

    public void Deconstruct(out string key, out PreferenceKind kind) => (key, kind) = (Key, Kind);
}
