using Quillmoor.Engine.Persistence;

namespace Quillmoor.Game.Profiles;

/// <summary>Writes the profile of a fresh installation, once.</summary>
public static class FirstRun
{
    /// <remarks>
    /// "FirstAppOpen" is written last: were the game stopped half-way through, the next start writes the whole
    /// profile again instead of playing on a half-made one (no coins, no level).
    /// </remarks>
    public static bool RunIfNeeded(PreferencesStore profile)
    {
        if (profile.GetInt(ProfileKeys.FirstAppOpen) != 0) return false;
        foreach (var entry in ProfileKeys.All)
            if (entry.Key != ProfileKeys.FirstAppOpen) Write(profile, entry);
        profile.SetInt(ProfileKeys.FirstAppOpen, 1);
        return true;
    }

    private static void Write(PreferencesStore profile, ProfileKey entry)
    {
        // The constructor has checked that the value is of the key's kind.
        switch (entry.Kind)
        {
            case PreferenceKind.Int: profile.SetInt(entry.Key, (int)entry.FirstRunValue); break;
            case PreferenceKind.Float: profile.SetFloat(entry.Key, (float)entry.FirstRunValue); break;
            default: profile.SetString(entry.Key, (string)entry.FirstRunValue); break;
        }
    }
}
