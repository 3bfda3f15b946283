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
