using System.Globalization;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Persistence;

namespace Quillmoor.Game.Settings;

/// <summary>
/// The player's settings as the game reads them, kept in the profile under <see cref="Setting.Prefix"/>. A setting
/// never written has its default; one whose stored value is damaged or out of range also has its default, and is
/// named in a warning (the stored value is left as it is until the player changes the setting).
/// </summary>
/// <remarks>Reads are plain field reads, fit for every frame; <see cref="Version"/> tells readers that something changed.</remarks>
public sealed class PlayerSettings
{
    private readonly PreferencesStore profile;
    private readonly object[] values = new object[SettingTable.All.Length];

    private PlayerSettings(PreferencesStore profile) => this.profile = profile;

    /// <summary>Reads every setting from the profile; each damaged value is reported through <paramref name="warn"/>.</summary>
    public static PlayerSettings Load(PreferencesStore profile, Action<string> warn)
    {
        var settings = new PlayerSettings(profile);
        settings.Reload(warn);
        return settings;
    }

    /// <summary>Goes up by one with every change, so that what follows a setting can see it has moved.</summary>
    public int Version { get; private set; }

    public float MusicVolume => Volume(SettingTable.MusicVolume);
    public float EffectsVolume => Volume(SettingTable.EffectsVolume);
    public bool Fullscreen => IsOn(SettingTable.Fullscreen);
    public bool PauseOnFocusLoss => IsOn(SettingTable.PauseOnFocusLoss);
    public bool ReducedMotion => IsOn(SettingTable.ReducedMotion);
    public bool ColourHelp => IsOn(SettingTable.ColourHelp);
    public bool EarlyHop => IsOn(SettingTable.EarlyHop);
    public bool StudyAssist => IsOn(SettingTable.StudyAssist);
    public Key ForwardKey => HopKey(SettingTable.KeyForward);
    public Key LeftKey => HopKey(SettingTable.KeyLeft);
    public Key BackKey => HopKey(SettingTable.KeyBack);
    public Key RightKey => HopKey(SettingTable.KeyRight);

    public bool IsOn(Setting toggle) => (bool)values[toggle.Index];
    public float Volume(Setting volume) => (float)values[volume.Index];
    public Key HopKey(Setting hop) => (Key)values[hop.Index];

    /// <summary>The value of a setting: a float, a bool or a key.</summary>
    public object ValueOf(Setting setting) => values[setting.Index];

    public void Reload(Action<string> warn)
    {
        foreach (var setting in SettingTable.All) values[setting.Index] = Read(setting, warn);
        var hops = SettingTable.HopKeys;
        for (var i = 0; i < hops.Length; i++)
            for (var j = i + 1; j < hops.Length; j++)
                if (HopKey(hops[i]) == HopKey(hops[j]))
                {
                    warn($"{profile.Location}: {hops[i].Key} and {hops[j].Key} are both {HopKey(hops[i])}; the hop keys are back to W A S D.");
                    foreach (var hop in hops) values[hop.Index] = hop.Default;
                    Version++;
                    return;
                }
        Version++;
    }

    /// <summary>Shows a volume while its slider is dragged, without writing it yet.</summary>
    public void Preview(Setting volume, float value)
    {
        Require(volume, SettingKind.Volume);
        values[volume.Index] = Math.Clamp(value, 0f, 1f);
        Version++;
    }

    public void SetVolume(Setting volume, float value)
    {
        Require(volume, SettingKind.Volume);
        var clamped = Math.Clamp(MathF.Round(value, 4), 0f, 1f);
        profile.Commit(new ProfileChange().SetFloat(volume.Key, clamped));
        values[volume.Index] = clamped;
        Version++;
    }

    public void SetToggle(Setting toggle, bool on)
    {
        Require(toggle, SettingKind.Toggle);
        profile.Commit(new ProfileChange().SetInt(toggle.Key, on ? 1 : 0));
        values[toggle.Index] = on;
        Version++;
    }

    /// <summary>Gives the four hops their keys (forward, left, back, right) in one write.</summary>
    /// <exception cref="ArgumentException">A key cannot hop, or two hops would share a key.</exception>
    public void SetHopKeys(Key forward, Key left, Key back, Key right)
    {
        Key[] keys = [forward, left, back, right];
        for (var i = 0; i < keys.Length; i++)
        {
            if (!HopKeys.CanHop(keys[i])) throw new ArgumentException($"{keys[i]} cannot hop.");
            if (Array.IndexOf(keys, keys[i], i + 1) >= 0) throw new ArgumentException($"{keys[i]} would hop twice.");
        }
        var change = new ProfileChange();
        for (var i = 0; i < keys.Length; i++) change.SetString(SettingTable.HopKeys[i].Key, keys[i].ToString());
        profile.Commit(change);
        for (var i = 0; i < keys.Length; i++) values[SettingTable.HopKeys[i].Index] = keys[i];
        Version++;
    }

    /// <summary>Gives the four hops their keys from the settings table again, in one write.</summary>
    public void ResetHopKeys()
    {
        var hops = SettingTable.HopKeys;
        SetHopKeys((Key)hops[0].Default, (Key)hops[1].Default, (Key)hops[2].Default, (Key)hops[3].Default);
    }

    /// <summary>The hop keys in the order forward, left, back, right.</summary>
    public Key[] CurrentHopKeys() => [ForwardKey, LeftKey, BackKey, RightKey];

    private static void Require(Setting setting, SettingKind kind)
    {
        if (setting.Kind != kind) throw new ArgumentException($"{setting.Name} is not a {kind} setting.", nameof(setting));
    }

    /// <summary>The profile's kind of each stored value is checked before its value: a volume written as text is damaged too.</summary>
    private object Read(Setting setting, Action<string> warn)
    {
        if (!profile.HasKey(setting.Key)) return setting.Default;
        var entry = profile.Entries().First(e => e.Key == setting.Key);
        var (usable, shown) = setting.Kind switch
        {
            SettingKind.Volume => (entry.Kind == PreferenceKind.Float && entry.FloatValue is >= 0f and <= 1f ? (object)entry.FloatValue : null, Shown(entry)),
            SettingKind.Toggle => (entry.Kind == PreferenceKind.Int && entry.IntValue is 0 or 1 ? entry.IntValue == 1 : null, Shown(entry)),
            _ => (entry.Kind == PreferenceKind.String && HopKeys.TryParse(entry.StringValue, out var key) ? key : null, Shown(entry)),
        };
        if (usable is not null) return usable;
        warn($"{profile.Location}: {setting.Key} holds {shown}, which is not {Expected(setting.Kind)}; using {Written(setting.Default)}.");
        return setting.Default;
    }

    private static string Expected(SettingKind kind) => kind switch
    {
        SettingKind.Volume => "a volume from 0 to 1",
        SettingKind.Toggle => "1 (on) or 0 (off)",
        _ => "a letter or digit key",
    };

    private static string Shown(PreferenceEntry entry) => entry.Kind switch
    {
        PreferenceKind.Int => entry.IntValue.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => entry.FloatValue.ToString(CultureInfo.InvariantCulture),
        _ => "\"" + entry.StringValue + "\"",
    };

    private static string Written(object value) => value switch
    {
        bool on => on ? "1" : "0",
        float f => f.ToString(CultureInfo.InvariantCulture),
        _ => value.ToString()!,
    };
}
