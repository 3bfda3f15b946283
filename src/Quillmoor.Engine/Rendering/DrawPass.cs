namespace Quillmoor.Engine.Rendering;

/// <summary>The groups a frame's shapes are drawn in, in this order.</summary>
public enum DrawPass
{
    /// <summary>The dark squares under boxes, drawn first so that the boxes cover their own.</summary>
    Shadows,

    /// <summary>Solid shapes, lit by the sun unless they glow.</summary>
    Solid,

    /// <summary>The round shadow under the character, laid over the tiles.</summary>
    GroundShadow,

    /// <summary>See-through light, drawn last and leaving the depth alone so that what lies under it shows.</summary>
    Glow,
}
