using Quillmoor.Engine.Persistence;

namespace Quillmoor.Game.Lights;

/// <summary>
/// A light whose lifetime an upgrade lengthens: it reads it from the profile it was made with every frame, so an
/// upgrade bought while it shines counts at once.
/// </summary>
public abstract class UpgradableLight(PreferencesStore profile, string lifetimeKey) : LightBehaviour
{
    public override float Lifetime => profile.GetFloat(lifetimeKey);
}
