namespace Quillmoor.Game.Lights;

/// <summary>Lights the whole maze after a death, so the player sees what went wrong.</summary>
public sealed class DeadLightScript : LightBehaviour
{
    public const float DeadLightSeconds = 14f;

    public float mazeLightTimer;
    protected override ref float Timer => ref mazeLightTimer;
    public override float Lifetime => DeadLightSeconds;
    public override string Kind => "dead";
}
