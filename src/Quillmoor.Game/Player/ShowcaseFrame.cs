using System.Numerics;
using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Player;

/// <summary>
/// Keeps a showcase model standing in its panel's open window: under the window's centre as the top-down camera sees
/// it, at a fixed depth below the camera, so the model moves with the panel (and, as the window's child, shrinks with it).
/// </summary>
public sealed class ShowcaseFrame : Component
{
    /// <summary>How far below the camera the model stands: above the start area, well clear of the platforms.</summary>
    public const float Depth = 12f;

    // World units per canvas unit at that depth: the view's height spans the canvas's height.
    private static readonly float WorldPerCanvasUnit =
        (float)(2 * Depth * CameraRig.TanHalfVerticalFov) / Canvas.ReferenceResolution.Y;

    private readonly RectTransform window;
    private Transform? camera;

    public ShowcaseFrame(RectTransform window) => this.window = window;

    public override void Start() => camera = gameObject.scene!.FindWithTag("MainCamera")?.transform;

    public override void LateUpdate()
    {
        if (camera is null) return;
        var offset = window.CanvasRect.center - Canvas.ReferenceResolution / 2;
        transform.position = camera.position + new Vector3(offset.X, 0, offset.Y) * WorldPerCanvasUnit - new Vector3(0, Depth, 0);
    }
}
