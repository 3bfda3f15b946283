namespace Quillmoor.Engine.UI;

/// <summary>A bar whose handle shows and sets a position from 0 to 1.</summary>
public sealed class Scrollbar : Component
{
    private float position;

    public float value
    {
        get => position;
        set => position = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Share of the bar the handle covers: how much of the content is in view.</summary>
    public float size { get; set; } = 0.2f;
}
