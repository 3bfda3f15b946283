using System.Numerics;
using Quillmoor.Engine.Physics;

namespace Quillmoor.Game.Lights;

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
