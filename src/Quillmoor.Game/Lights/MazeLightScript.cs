using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Lights;

/// <summary>Lights the whole maze.</summary>
public sealed class MazeLightScript : LightBehaviour
{
    public float mazeLightTimer;
    protected override ref float Timer => ref mazeLightTimer;
    public override float Lifetime => Stored(ProfileKeys.MazeLightTime);
    public override string Kind => "maze";
}
