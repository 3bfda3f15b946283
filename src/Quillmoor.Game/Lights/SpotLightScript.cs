/*
 * Passes the SpotLightTime key to the base class, whose Lifetime reads it from the profile on each
 * access.
 */
using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Profiles;

namespace Quillmoor.Game.Lights;

/// <summary>Lights the tiles around the player.</summary>
public sealed class SpotLightScript(PreferencesStore profile) : UpgradableLight(profile, ProfileKeys.SpotLightTime)
{
    public float spotLightTimer;
    /// <summary>
    /// A ref, not a copy: assigning through Timer changes spotLightTimer.
    /// </summary>
    protected override ref float Timer => ref spotLightTimer;
    public override string Kind => "spot";
}
