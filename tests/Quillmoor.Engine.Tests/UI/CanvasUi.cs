using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Tests.Core;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

/// <summary>A game with one canvas on a 540 x 960 window (half the reference size), with helpers to place widgets and touch them.</summary>
internal sealed class CanvasUi
{
    public static readonly Vector2 Screen = new(540, 960);

    public CanvasUi(Action<CanvasUi> build)
    {
        Game = new TestGame(scene =>
        {
            Scene = scene;
            Canvas = Canvas.Create(scene);
            build(this);
        }, Screen);
    }

    public TestGame Game { get; }
    public Scene Scene { get; private set; } = null!;
    public Canvas Canvas { get; private set; } = null!;
    public Transform Root => Canvas.transform;

    /// <summary>An element whose pivot sits <paramref name="position"/> away from an anchor point (the parent's centre unless told).</summary>
    public RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var a = anchor ?? new Vector2(0.5f);
        return Scene.Create(name, parent).AddComponent(new RectTransform
        {
            anchorMin = a,
            anchorMax = a,
            pivot = pivot ?? new Vector2(0.5f),
            anchoredPosition = new Vector3(position, 0),
            sizeDelta = size,
        });
    }

    /// <summary>A button with a background image, counting its clicks into <paramref name="clicks"/>.</summary>
    public Button Button(string name, Transform parent, Vector2 position, Vector2 size, List<string> clicks,
        Vector2? anchor = null, Vector2? pivot = null)
    {
        var rect = Rect(name, parent, position, size, anchor, pivot);
        rect.gameObject.AddComponent(new Image());
        var button = rect.gameObject.AddComponent(new Button());
        button.AddListener(() => clicks.Add(name));
        return button;
    }

    public Image Panel(string name, Transform parent, Vector2 size)
    {
        var rect = Rect(name, parent, Vector2.Zero, size);
        return rect.gameObject.AddComponent(new Image());
    }

    /// <summary>Queues a touch at a point given in canvas units and runs the frame it belongs to.</summary>
    public void Touch(TouchPhase phase, Vector2 canvasPoint)
    {
        Game.Runtime.Input.QueueTouch(new Touch(0, phase, Canvas.CanvasToScreen(canvasPoint, Screen)));
        Game.Frames(1);
    }

    public void Tap(Vector2 press, Vector2 release)
    {
        Touch(TouchPhase.Began, press);
        Touch(TouchPhase.Ended, release);
    }
}
