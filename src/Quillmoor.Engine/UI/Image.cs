using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.UI;

/// <summary>A filled shape, optionally showing only part of itself (a countdown bar) and an icon drawn by the host.</summary>
public sealed class Image : Graphic
{
    public ImageShape shape { get; set; } = ImageShape.Rounded;
    public float cornerRadius { get; set; } = 24f;
    public FillMethod fillMethod { get; set; } = FillMethod.None;

    private float fill = 1f;

    /// <summary>Share of the image shown, 0 to 1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Name of a picture the host draws inside the shape (a coin, a trophy, a speaker...), or null.</summary>
    public string? icon { get; set; }

    public Color iconColor { get; set; } = Color.White;

    /// <summary>An outline drawn around the shape, 0 for none.</summary>
    public float outlineWidth { get; set; }

    public Color outlineColor { get; set; } = Color.Black;

    /// <summary>How thick the line shapes are drawn, in canvas units.</summary>
    public float lineWidth { get; set; } = 6f;
}
