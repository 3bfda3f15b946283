using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.UI;

/// <summary>Anything drawn on the canvas. A graphic that is a raycast target catches pointer presses and hides what lies under it.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.White;
    public bool raycastTarget { get; set; } = true;
    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"'{gameObject.name}' has no rectangle.");
}
