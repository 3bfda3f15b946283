using System.Numerics;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Places an interface element inside its parent's rectangle: anchors are fractions of the parent, the pivot is a
/// fraction of the element itself, and the anchored position is the pivot's offset from the anchor point.
/// The local scale of the object's transform scales the element about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point; z is carried for completeness and does not move the element on screen.</summary>
    public Vector3 anchoredPosition { get; set; }

    /// <summary>Size beyond the anchors' span (for equal anchors, the size itself).</summary>
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    /// <summary>Uniform local scale on all three axes (the transform's scale).</summary>
    public float scale
    {
        get => transform.localScale.X;
        set => transform.localScale = new Vector3(value, value, value);
    }

    private RectTransform? ParentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>The element's own size in its local units.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            var parentSize = parent?.Size ?? Vector2.Zero;
            return (anchorMax - anchorMin) * parentSize + sizeDelta;
        }
    }

    /// <summary>Maps this element's local coordinates (origin at its pivot) to canvas coordinates: canvas = offset + factor · local.</summary>
    public (Vector2 Offset, float Factor) ToCanvas()
    {
        var parent = ParentRect;
        if (parent is null) return (new Vector2(anchoredPosition.X, anchoredPosition.Y), scale);
        var (parentOffset, parentFactor) = parent.ToCanvas();
        var parentSize = parent.Size;
        var parentMin = -parentSize * parent.pivot;
        var anchorLow = parentMin + anchorMin * parentSize;
        var anchorHigh = parentMin + anchorMax * parentSize;
        var pivotInParent = anchorLow + (anchorHigh - anchorLow) * pivot + new Vector2(anchoredPosition.X, anchoredPosition.Y);
        return (parentOffset + parentFactor * pivotInParent, parentFactor * scale);
    }

    /// <summary>The element's rectangle on the canvas, with every scale above it applied.</summary>
    public Rect CanvasRect
    {
        get
        {
            var (offset, factor) = ToCanvas();
            var size = Size;
            var min = offset + factor * (-size * pivot);
            return new Rect(min.X, min.Y, size.X * factor, size.Y * factor);
        }
    }

    /// <summary>The accumulated scale of the element (for text size).</summary>
    public float CanvasScale => ToCanvas().Factor;
}
