using System.Numerics;
using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Player;

/// <summary>
/// Keeps a showcase model standing in its panel's open window: on the camera's line of sight through the window's
/// centre, at a fixed depth along the camera's axis, so the model moves with the panel (and, as the window's child,
/// shrinks with it).
/// </summary>
public sealed class ShowcaseFrame : Component
{
    /// <summary>How far along the camera's axis the model stands: above the start area, well clear of the platforms.</summary>
    public const float Depth = 12f;

    // World units per canvas unit at that depth: the view's height spans the canvas's height.
    private static readonly float WorldPerCanvasUnit =
        (float)(2 * Depth * CameraRig.TanHalfVerticalFov) / Canvas.ReferenceResolution.Y;

    private readonly RectTransform window;
    private Camera? camera;

    public ShowcaseFrame(RectTransform window) => this.window = window;

    // The canvas's centre lies above the camera's axis by the lens's shift.
    private static readonly float ShiftAtDepth = (float)(Depth * CameraRig.TanHalfVerticalFov) * CameraRig.LensShift;

    public override void Start() => camera = gameObject.scene!.FindWithTag("MainCamera")?.GetComponent<Camera>();

    public override void LateUpdate()
    {
        if (camera is null) return;
        var offset = window.CanvasRect.center - Canvas.ReferenceResolution / 2;
        transform.position = camera.transform.position + camera.Forward * Depth
            + camera.Up * (offset.Y * WorldPerCanvasUnit - ShiftAtDepth) + Vector3.UnitX * (offset.X * WorldPerCanvasUnit);
    }
}
