using System.Numerics;

namespace Quillmoor.Engine.UI;

/// <summary>
/// The root of the interface: a portrait area of 1080 × 1920 canvas units fitted into the screen, centred, with bars
/// where the screen's shape differs.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>()!;

    /// <summary>The button the keyboard or a gamepad would press now, shown with a ring; null when nothing has the focus.</summary>
    public Button? focused { get; set; }

    /// <summary>Builds the root object of a canvas in a scene.</summary>
    public static Canvas Create(Scene scene, string name = "Canvas")
    {
        var root = scene.Create(name);
        root.AddComponent(new RectTransform
        {
            anchorMin = Vector2.Zero,
            anchorMax = Vector2.Zero,
            pivot = Vector2.Zero,
            sizeDelta = ReferenceResolution,
        });
        return root.AddComponent(new Canvas());
    }

    /// <summary>Screen pixels per canvas unit and where the canvas starts on the screen.</summary>
    public static (float Scale, Vector2 Origin) Fit(Vector2 screen)
    {
        var scale = MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        var origin = (screen - ReferenceResolution * scale) / 2f;
        return (scale, origin);
    }

    public static Vector2 ScreenToCanvas(Vector2 screenPoint, Vector2 screen)
    {
        var (scale, origin) = Fit(screen);
        return (screenPoint - origin) / scale;
    }

    public static Vector2 CanvasToScreen(Vector2 canvasPoint, Vector2 screen)
    {
        var (scale, origin) = Fit(screen);
        return origin + canvasPoint * scale;
    }

    /// <summary>
    /// The topmost raycast target under a canvas point: the last one in drawing order (parents before children,
    /// earlier siblings first) whose rectangle holds it and that no scroll view above it clips away.
    /// </summary>
    public Graphic? HitTest(Vector2 canvasPoint)
    {
        Graphic? hit = null;
        HitTest(gameObject, canvasPoint, ref hit);
        return hit;
    }

    /// <summary>The button a press at a canvas point reaches: the one holding the topmost raycast target there, if any.</summary>
    public Button? ButtonAt(Vector2 canvasPoint) => HitTest(canvasPoint)?.gameObject.GetComponentInParent<Button>();

    /// <summary>Whether a player could press this button now: it is shown and nothing lies over its centre.</summary>
    public bool CanPress(Button button) =>
        button.gameObject.activeInHierarchy && ButtonAt(button.gameObject.GetComponent<RectTransform>()!.CanvasRect.center) == button;

    // Index loops rather than enumerators: this runs for every press and must not litter.
    private static void HitTest(GameObject node, Vector2 canvasPoint, ref Graphic? hit)
    {
        if (!node.activeInHierarchy) return;
        var graphic = node.GetComponent<Graphic>();
        if (graphic is { enabled: true, raycastTarget: true } && graphic.rectTransform.CanvasRect.Contains(canvasPoint) && !IsClipped(node, canvasPoint))
            hit = graphic;
        var t = node.transform;
        for (var i = 0; i < t.childCount; i++) HitTest(t.GetChild(i).gameObject, canvasPoint, ref hit);
    }

    private static bool IsClipped(GameObject obj, Vector2 canvasPoint)
    {
        for (var t = obj.transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<ScrollView>() is { } view && !view.gameObject.GetComponent<RectTransform>()!.CanvasRect.Contains(canvasPoint))
                return true;
        return false;
    }
}
