using Quillmoor.Engine.Input;
using Quillmoor.Engine.Persistence;

namespace Quillmoor.Game.Settings;

public enum SettingKind
{
    /// <summary>A float from 0 to 1, shown as a percentage.</summary>
    Volume,

    /// <summary>On or off, kept as the integer 1 or 0.</summary>
    Toggle,

    /// <summary>A letter or digit key, kept by its name ("W", "Digit5").</summary>
    HopKey,
}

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

/// <summary>The player's settings, with their defaults: the table the panel, the profile and the dump read.</summary>
public static class SettingTable
{
    public static readonly Setting MusicVolume = new(0, "musicVolume", SettingKind.Volume, 1f);
    public static readonly Setting EffectsVolume = new(1, "effectsVolume", SettingKind.Volume, 1f);
    public static readonly Setting Fullscreen = new(2, "fullscreen", SettingKind.Toggle, false);
    public static readonly Setting KeyForward = new(3, "keyForward", SettingKind.HopKey, Key.W);
    public static readonly Setting KeyLeft = new(4, "keyLeft", SettingKind.HopKey, Key.A);
    public static readonly Setting KeyBack = new(5, "keyBack", SettingKind.HopKey, Key.S);
    public static readonly Setting KeyRight = new(6, "keyRight", SettingKind.HopKey, Key.D);
    public static readonly Setting PauseOnFocusLoss = new(7, "pauseOnFocusLoss", SettingKind.Toggle, true);
    public static readonly Setting ReducedMotion = new(8, "reducedMotion", SettingKind.Toggle, false);
    public static readonly Setting ColourHelp = new(9, "colourHelp", SettingKind.Toggle, false);
    public static readonly Setting EarlyHop = new(10, "earlyHop", SettingKind.Toggle, false);
    public static readonly Setting StudyAssist = new(11, "studyAssist", SettingKind.Toggle, false);

    public static readonly Setting[] All =
    [
        MusicVolume, EffectsVolume, Fullscreen, KeyForward, KeyLeft, KeyBack, KeyRight,
        PauseOnFocusLoss, ReducedMotion, ColourHelp, EarlyHop, StudyAssist,
    ];

    /// <summary>The four hop keys in the order forward, left, back, right.</summary>
    public static readonly Setting[] HopKeys = [KeyForward, KeyLeft, KeyBack, KeyRight];

    public static Setting? Find(string key) => Array.Find(All, s => s.Key == key);
}
