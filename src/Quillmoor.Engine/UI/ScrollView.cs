using System.Numerics;

namespace Quillmoor.Engine.UI;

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
