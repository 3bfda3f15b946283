using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color FromHex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public string ToHex() => $"#{(int)MathF.Round(r * 255):X2}{(int)MathF.Round(g * 255):X2}{(int)MathF.Round(b * 255):X2}";
}

/// <summary>The look of a surface, shared by every renderer that uses it.</summary>
public sealed record Material(string name, Color color, bool emissive = false);

public enum MeshShape { Cube, Sphere, Cylinder, Cone, Spike }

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
