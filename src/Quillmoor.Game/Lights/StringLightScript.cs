using System.Numerics;
using Quillmoor.Engine.Persistence;
using Quillmoor.Game.Profiles;

namespace Quillmoor.Game.Lights;

/// <summary>
/// Lights a strip through the player (or two). Its volume keeps the turn it was made with: after every update the
/// world rotation is put back, so one that rides on the player does not turn with the player's hops.
/// </summary>
public sealed class StringLightScript(PreferencesStore profile) : UpgradableLight(profile, ProfileKeys.StringLightTime)
{
    public float stringLightTimer;
    public Quaternion rotation;
    private string kind = "string";

    protected override ref float Timer => ref stringLightTimer;
    public override string Kind => kind;

    /// <summary>Which strip a template lights, for the state dump: "string", "stringHorizontal" or "stringBoth".</summary>
    public StringLightScript WithKind(string name)
    {
        kind = name;
        return this;
    }

    public override void Awake()
    {
        base.Awake();
        rotation = transform.rotation;
    }

    public override void LateUpdate()
    {
        base.LateUpdate();
        transform.rotation = rotation;
    }
}
