using Quillmoor.Engine.Persistence;

namespace Quillmoor.Game.Settings;

/// <summary>One of the player's settings: its name, what it holds and what it is until the player changes it.</summary>
/// <param name="Index">Its row in <see cref="SettingTable.All"/>.</param>
public sealed record Setting(int Index, string Name, SettingKind Kind, object Default)
{
    /// <summary>Every setting is kept in the profile under this prefix, apart from the game's own keys.</summary>
    public const string Prefix = "settings.";

    public string Key { get; } = Prefix + Name;

    /// <summary>How the profile keeps this setting.</summary>
    public PreferenceKind StoredKind => Kind switch
    {
        SettingKind.Volume => PreferenceKind.Float,
        SettingKind.Toggle => PreferenceKind.Int,
        _ => PreferenceKind.String,
    };

    /// <summary>The default as the profile would hold it: a float, 1 or 0, or the key's name.</summary>
    public object StoredDefault => Default switch
    {
        bool on => on ? 1 : 0,
        float volume => volume,
        var key => key.ToString()!,
    };
}
