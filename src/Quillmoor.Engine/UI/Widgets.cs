using System.Numerics;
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

/// <summary>
/// The shape an image fills its rectangle with. The two lines run corner to corner across the rectangle (a chart's
/// segments): rising from bottom left to top right, falling from top left to bottom right, <see cref="Image.lineWidth"/> thick.
/// </summary>
public enum ImageShape { Rectangle, Rounded, Circle, Pill, RisingLine, FallingLine }

public enum FillMethod { None, Horizontal, Vertical, Radial }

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

public enum TextAlignment { Left, Center, Right }

public sealed class Text : Graphic
{
    public Text()
    {
        raycastTarget = false;
    }

    public string text { get; set; } = "";
    public float fontSize { get; set; } = 48f;
    public TextAlignment alignment { get; set; } = TextAlignment.Center;
    public bool bold { get; set; }
}

/// <summary>A pressable element. A click is a press and a release on the same button.</summary>
public sealed class Button : Component
{
    private List<Action> listeners = new();

    public bool interactable { get; set; } = true;

    /// <summary>When on, the button plays a short attention animation (a pulse) to draw the eye.</summary>
    public bool attentionAnimation { get; set; }

    public int ListenerCount => listeners.Count;

    public void AddListener(Action onClick) => listeners.Add(onClick);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>The first label inside the button, if it has one.</summary>
    public Text? Label => gameObject.GetComponentsInChildren<Text>().FirstOrDefault();

    public void Click()
    {
        if (!interactable || !gameObject.activeInHierarchy) return;
        foreach (var listener in listeners.ToArray()) listener();
    }

    protected internal override void RemapReferences(CloneMap map)
    {
        // Listeners belong to the scene's wiring, not to the template.
        listeners = new List<Action>();
    }
}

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

/// <summary>
/// A window onto content taller or wider than itself. Dragging inside it scrolls the content; elements outside the
/// viewport are not drawn and cannot be clicked.
/// </summary>
public sealed class ScrollView : Component
{
    public RectTransform? content { get; set; }
    public Scrollbar? scrollbar { get; set; }
    public bool horizontal { get; set; }

    /// <summary>Scroll position: 0 at the start of the content, 1 at its end.</summary>
    public float normalizedPosition
    {
        get
        {
            var range = ScrollRange;
            return range <= 0 ? 0 : Math.Clamp(Offset / range, 0, 1);
        }
        set => SetOffset(Math.Clamp(value, 0, 1) * ScrollRange);
    }

    private float ViewportLength => horizontal ? Viewport.Size.X : Viewport.Size.Y;
    private float ContentLength => content is null ? 0 : horizontal ? content.Size.X : content.Size.Y;
    private float ScrollRange => Math.Max(0, ContentLength - ViewportLength);
    private RectTransform Viewport => gameObject.GetComponent<RectTransform>()!;

    private float Offset => content is null ? 0 : horizontal ? -content.anchoredPosition.X : content.anchoredPosition.Y;

    /// <summary>Scrolls by a drag of <paramref name="delta"/> canvas units.</summary>
    public void Drag(Vector2 delta) => SetOffset(Offset + (horizontal ? -delta.X : delta.Y) / Math.Max(0.0001f, Viewport.CanvasScale));

    private void SetOffset(float offset)
    {
        if (content is null) return;
        offset = Math.Clamp(offset, 0, ScrollRange);
        var p = content.anchoredPosition;
        content.anchoredPosition = horizontal ? p with { X = -offset } : p with { Y = offset };
        if (scrollbar is not null)
        {
            scrollbar.value = normalizedPosition;
            scrollbar.size = ContentLength <= 0 ? 1 : Math.Clamp(ViewportLength / ContentLength, 0.05f, 1);
        }
    }

    protected internal override void RemapReferences(CloneMap map)
    {
        content = map.Map(content);
        scrollbar = map.Map(scrollbar);
    }
}
