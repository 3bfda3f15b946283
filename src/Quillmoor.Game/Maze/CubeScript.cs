using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Maze;

/// <summary>One tile of a maze: wears its piece's colour and remembers whether the player has stood on it.</summary>
public sealed class CubeScript : Component
{
    public bool isTouched;
    public Material? mat1, mat2, mat3, mat4, mat5, mat6;
    public MeshRenderer? rend;

    public override void Start()
    {
        (mat1, mat2, mat3, mat4, mat5, mat6) = (TileMaterials.Turquoise, TileMaterials.DarkBlue, TileMaterials.Orange, TileMaterials.Red, TileMaterials.Skin, TileMaterials.Violet);
        rend = gameObject.GetComponent<MeshRenderer>();
        var piece = transform.parent?.parent?.gameObject.GetComponent<MazeLineMovingScript>();
        if (rend is null || piece is null) return;
        rend.material = TileMaterials.OfNumber(piece.materialNumber);
    }
}
