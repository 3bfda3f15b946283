using System.Numerics;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Physics;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Lights;

/// <summary>
/// A light whose lifetime an upgrade lengthens: it reads it from the profile it was made with every frame, so an
/// upgrade bought while it shines counts at once.
/// </summary>
public abstract class UpgradableLight(PreferencesStore profile, string lifetimeKey) : LightBehaviour
{
    public override float Lifetime => profile.GetFloat(lifetimeKey);
}

/// <summary>Lights the tiles around the player.</summary>
public sealed class SpotLightScript(PreferencesStore profile) : UpgradableLight(profile, ProfileKeys.SpotLightTime)
{
    public float spotLightTimer;
    protected override ref float Timer => ref spotLightTimer;
    public override string Kind => "spot";
}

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

/// <summary>Lights the whole maze.</summary>
public sealed class MazeLightScript(PreferencesStore profile) : UpgradableLight(profile, ProfileKeys.MazeLightTime)
{
    public float mazeLightTimer;
    protected override ref float Timer => ref mazeLightTimer;
    public override string Kind => "maze";
}

/// <summary>Lights the whole maze after a death, so the player sees what went wrong.</summary>
public sealed class DeadLightScript : LightBehaviour
{
    public const float DeadLightSeconds = 14f;

    public float mazeLightTimer;
    protected override ref float Timer => ref mazeLightTimer;
    public override float Lifetime => DeadLightSeconds;
    public override string Kind => "dead";
}

/// <summary>A small light that flies off along one direction, pushed a little more every frame, for 7 s.</summary>
public abstract class BulletLightScript : LightBehaviour
{
    public const float BulletSeconds = 7f;
    public const float Push = 0.4f;

    public float bulletLightTimer;
    public Rigidbody rb = null!;

    protected override ref float Timer => ref bulletLightTimer;
    public override float Lifetime => BulletSeconds;
    public override string Kind => "bullet";

    /// <summary>The push of one frame.</summary>
    protected abstract Vector3 Force { get; }

    public override void Awake()
    {
        base.Awake();
        rb = gameObject.GetComponent<Rigidbody>()!;
    }

    public override void Update()
    {
        base.Update();
        rb.AddForce(Force);
    }
}

public sealed class BulletLightLeftScript : BulletLightScript
{
    protected override Vector3 Force => new(-Push, 0, 0);
}

public sealed class BulletLightRightScript : BulletLightScript
{
    protected override Vector3 Force => new(Push, 0, 0);
}

public sealed class BulletLightUpScript : BulletLightScript
{
    protected override Vector3 Force => new(0, 0, Push);
}

public sealed class BulletLightDownScript : BulletLightScript
{
    protected override Vector3 Force => new(0, 0, -Push);
}
