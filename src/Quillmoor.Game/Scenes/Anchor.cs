namespace Quillmoor.Game.Scenes;

/// <summary>Where an element hangs in its parent: a point of the parent given as fractions of its width and height.</summary>
public readonly record struct Anchor(float X, float Y)
{
    public static readonly Anchor Center = new(0.5f, 0.5f);
    public static readonly Anchor Top = new(0.5f, 1f);
    public static readonly Anchor Bottom = new(0.5f, 0f);
    public static readonly Anchor TopLeft = new(0f, 1f);
    public static readonly Anchor TopRight = new(1f, 1f);
    public static readonly Anchor BottomLeft = new(0f, 0f);
    public static readonly Anchor BottomRight = new(1f, 0f);
}
