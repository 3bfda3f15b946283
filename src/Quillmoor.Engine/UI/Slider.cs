namespace Quillmoor.Engine.UI;

/// <summary>
/// A value from 0 to 1 set by pressing or dragging along the element (left is 0, right is 1) or by steps. Its image,
/// when it has one with a fill, shows the value as the filled share.
/// </summary>
public sealed class Slider : Component
{
    private float current;
    private Action<float>? changed;
    private Action<float>? released;

    /// <summary>How far one step moves the value.</summary>
    public float step { get; set; } = 0.05f;

    public float value
    {
        get => current;
        set
        {
            current = Math.Clamp(value, 0f, 1f);
            if (gameObject.GetComponent<Image>() is { fillMethod: not FillMethod.None } image) image.fillAmount = current;
        }
    }

    /// <summary>Called with the new value as it moves (every frame of a drag).</summary>
    public void OnChanged(Action<float> listener) => changed = listener;

    /// <summary>Called with the value the player settled on: at the end of a drag, or after a step.</summary>
    public void OnReleased(Action<float> listener) => released = listener;

    /// <summary>Moves the value to where a canvas point lies across the element, as a press or a drag does.</summary>
    public void DragTo(float canvasX)
    {
        var rect = gameObject.GetComponent<RectTransform>()!.CanvasRect;
        var next = rect.width <= 0 ? 0 : (canvasX - rect.x) / rect.width;
        // Whole steps, so a drag lands where keys would and the value stays a tidy number.
        Set(MathF.Round(Math.Clamp(next, 0f, 1f) / step) * step);
    }

    public void Release() => released?.Invoke(current);

    /// <summary>Moves the value by whole steps (negative to the left) and settles it there.</summary>
    public void Step(int steps)
    {
        Set(MathF.Round(current / step + steps) * step);
        Release();
    }

    private void Set(float next)
    {
        var before = current;
        value = MathF.Round(next, 4);
        if (current != before) changed?.Invoke(current);
    }
}
