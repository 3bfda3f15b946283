/*
 * Lists the unit shapes that MeshRenderer and ShapeDraw stretch to size.
 */
namespace Quillmoor.Engine.Rendering;

public enum MeshShape { Cube, Sphere, Cylinder, Cone, Spike }
