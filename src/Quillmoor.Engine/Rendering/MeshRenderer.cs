namespace Quillmoor.Engine.Rendering;

/// <summary>Draws a unit shape scaled by the object's transform; switched off, the object is invisible but still there.</summary>
public sealed class MeshRenderer : Component
{
    public MeshRenderer(MeshShape shape, Material material)
    {
        this.shape = shape;
        this.material = material;
    }

    public MeshShape shape { get; set; }
    public Material material { get; set; }
}
