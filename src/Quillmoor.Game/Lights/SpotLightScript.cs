using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Lights;

/// <summary>Lights the tiles around the player.</summary>
public sealed class SpotLightScript : LightBehaviour
{
    public float spotLightTimer;
    protected override ref float Timer => ref spotLightTimer;
    public override float Lifetime => Stored(ProfileKeys.SpotLightTime);
    public override string Kind => "spot";
}
