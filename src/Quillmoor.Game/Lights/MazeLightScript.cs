/*
 * Ties the upgradable light's lifetime to the MazeLightTime profile key and keeps its timer here.
 */
using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Profiles;

namespace Quillmoor.Game.Lights;

/// <summary>Lights the whole maze.</summary>
public sealed class MazeLightScript(PreferencesStore profile) : UpgradableLight(profile, ProfileKeys.MazeLightTime)
{
    public float mazeLightTimer;
    /// <summary>
    /// Returned by reference, so a write through Timer lands in mazeLightTimer itself.
    /// </summary>
    protected override ref float Timer => ref mazeLightTimer;
    public override string Kind => "maze";
}
