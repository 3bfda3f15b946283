using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>The scene's viewpoint: a perspective camera whose pose is its object's transform.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>How far the picture's centre lies above the view's axis, as a fraction of the view's half height.</summary>
    public float lensShift { get; set; }

    public Color backgroundColor { get; set; } = Color.FromHex(0x1B2433);

    /// <summary>Forward direction in world space: the camera looks along its local +Z.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, transform.rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, transform.rotation);
}
