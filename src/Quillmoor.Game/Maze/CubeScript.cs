using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Maze;

/// <summary>One tile of a maze: wears its piece's colour and remembers whether the player has stood on it.</summary>
public sealed class CubeScript : Component
{
    public bool isTouched;
    public Material? mat1, mat2, mat3, mat4, mat5, mat6;
    public MeshRenderer? rend;

    public override void Start()
    {
        var gm = GameManager.instance!;
        (mat1, mat2, mat3, mat4, mat5, mat6) = (gm.mat1Tourqouis, gm.mat2DarkBlue, gm.mat3Orange, gm.mat4Red, gm.mat5SkinColor, gm.mat6Violet);
        rend = gameObject.GetComponent<MeshRenderer>();
        var piece = transform.parent?.parent?.gameObject.GetComponent<MazeLineMovingScript>();
        if (rend is null || piece is null) return;
        rend.material = piece.materialNumber switch
        {
            2 => mat2,
            3 => mat3,
            4 => mat4,
            5 => mat5,
            6 => mat6,
            _ => mat1,
        };
    }
}
