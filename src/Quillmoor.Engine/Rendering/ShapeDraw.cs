using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// One unit shape to draw: centred at <see cref="Center"/> (cylinders and cones stand on their base, half their height
/// below it), stretched to <see cref="Size"/>, in <see cref="Color"/> darkened or lightened by <see cref="Shade"/>.
/// </summary>
public readonly record struct ShapeDraw(MeshShape Shape, Vector3 Center, Vector3 Size, Color Color, float Shade, bool Emissive);
