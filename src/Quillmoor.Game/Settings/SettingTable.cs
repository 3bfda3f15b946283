/*
 * Declares each player setting once, as a shared immutable row that PlayerSettings uses to load,
 * check and store values. A row's index picks its slot in the PlayerSettings value array, and its
 * name, prefixed, becomes the profile key, so renaming one orphans stored values.
 */
using Quillmoor.Engine.Input;

namespace Quillmoor.Game.Settings;

/// <summary>The player's settings, with their defaults: the table the panel, the profile and the dump read.</summary>
public static class SettingTable
{
    /// <summary>
    /// The default is unboxed by exact type, so a volume needs 1f; a plain 1 would throw on
    /// reading.
    /// </summary>
    public static readonly Setting MusicVolume = new(0, "musicVolume", SettingKind.Volume, 1f);
    public static readonly Setting EffectsVolume = new(1, "effectsVolume", SettingKind.Volume, 1f);
    public static readonly Setting Fullscreen = new(2, "fullscreen", SettingKind.Toggle, false);
    /// <summary>
    /// The four hop defaults must differ and pass CanHop, or ResetHopKeys throws.
    /// </summary>
    public static readonly Setting KeyForward = new(3, "keyForward", SettingKind.HopKey, Key.W);
    public static readonly Setting KeyLeft = new(4, "keyLeft", SettingKind.HopKey, Key.A);
    public static readonly Setting KeyBack = new(5, "keyBack", SettingKind.HopKey, Key.S);
    public static readonly Setting KeyRight = new(6, "keyRight", SettingKind.HopKey, Key.D);
    public static readonly Setting PauseOnFocusLoss = new(7, "pauseOnFocusLoss", SettingKind.Toggle, true);
    public static readonly Setting ReducedMotion = new(8, "reducedMotion", SettingKind.Toggle, false);
    public static readonly Setting ColourHelp = new(9, "colourHelp", SettingKind.Toggle, false);
    public static readonly Setting EarlyHop = new(10, "earlyHop", SettingKind.Toggle, false);
    public static readonly Setting StudyAssist = new(11, "studyAssist", SettingKind.Toggle, false);

    /// <summary>
    /// Must stay below the settings, since static initializers run in textual order and earlier use
    /// would capture nulls. Each position should equal the row's Index.
    /// </summary>
    public static readonly Setting[] All =
    [
        MusicVolume, EffectsVolume, Fullscreen, KeyForward, KeyLeft, KeyBack, KeyRight,
        PauseOnFocusLoss, ReducedMotion, ColourHelp, EarlyHop, StudyAssist,
    ];

    /// <summary>The four hop keys in the order forward, left, back, right.</summary>
    public static readonly Setting[] HopKeys = [KeyForward, KeyLeft, KeyBack, KeyRight];

    /// <summary>
    /// Takes the full, case-sensitive key, "settings.musicVolume" rather than "musicVolume"; null
    /// when nothing matches.
    /// </summary>
    public static Setting? Find(string key) => Array.Find(All, s => s.Key == key);
}
