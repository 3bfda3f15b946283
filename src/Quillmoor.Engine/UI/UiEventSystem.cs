using System.Numerics;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Turns the frame's touches into clicks: a press on a button and a release on the same button click it; a drag that
/// starts inside a scroll view scrolls it instead.
/// </summary>
public sealed class UiEventSystem
{
    private const float DragThreshold = 24f;
    private readonly Dictionary<int, Press> presses = new();

    /// <summary>True while a touch that began on the interface is held: the game should not treat it as a swipe.</summary>
    public bool IsPointerOverInterface(int fingerId) => presses.TryGetValue(fingerId, out var p) && p.Target is not null;

    internal void Process(Scene scene, Input.InputState input, Vector2 screen)
    {
        // Most frames have no touch: the canvas is looked for (a walk over the scene's components) only when one comes.
        if (input.touchCount == 0) return;
        var canvas = scene.Find<Canvas>();
        if (canvas is null) return;
        for (var i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            var point = Canvas.ScreenToCanvas(touch.position, screen);
            switch (touch.phase)
            {
                case Input.TouchPhase.Began:
                    var graphic = canvas.HitTest(point);
                    // The pointer has taken over from the keyboard: the focus ring goes until a key brings it back.
                    canvas.focused = null;
                    var slider = graphic?.gameObject.GetComponentInParent<Slider>();
                    slider?.DragTo(point.X);
                    presses[touch.fingerId] = new Press(graphic, graphic?.gameObject.GetComponentInParent<Button>(), graphic?.gameObject.GetComponentInParent<ScrollView>(), slider, point, point, false);
                    break;
                case Input.TouchPhase.Moved or Input.TouchPhase.Stationary when presses.TryGetValue(touch.fingerId, out var press):
                    var dragging = press.Dragging || Vector2.Distance(press.Start, point) > DragThreshold;
                    if (dragging && press.View is not null) press.View.Drag(point - press.Last);
                    press.Slider?.DragTo(point.X);
                    presses[touch.fingerId] = press with { Last = point, Dragging = dragging };
                    break;
                case Input.TouchPhase.Ended when presses.Remove(touch.fingerId, out var ended):
                    if (ended.Slider is not null)
                    {
                        ended.Slider.DragTo(point.X);
                        ended.Slider.Release();
                        break;
                    }
                    if (ended.Button is null || (ended.Dragging && ended.View is not null)) break;
                    if (canvas.ButtonAt(point) == ended.Button) ended.Button.Click();
                    break;
                case Input.TouchPhase.Canceled:
                    presses.Remove(touch.fingerId);
                    break;
            }
        }
    }

    internal void Reset() => presses.Clear();

    // A struct, so that a drag, which rewrites its press every frame, allocates nothing.
    private readonly record struct Press(Graphic? Target, Button? Button, ScrollView? View, Slider? Slider, Vector2 Start, Vector2 Last, bool Dragging);
}
