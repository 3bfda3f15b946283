using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Game.Maze;

/// <summary>
/// The scene camera's controller. It does not follow the player: whenever a maze begins it glides for 2 s to a fixed
/// offset from that maze's start platform.
/// </summary>
public sealed class CameraMovementScript : Component
{
    public const float GlideSeconds = 2f;

    public static CameraMovementScript? instance => GameRuntime.Current.InstanceOf<CameraMovementScript>();

    public float offsetX = CameraRig.OffsetX;
    public float offsetY = CameraRig.OffsetY;
    public float offsetZ = CameraRig.OffsetZ(CameraRig.ResetRung);
    public GameObject? newStartPlatform;

    public override void Awake() => Runtime.RegisterInstance(this);

    /// <summary>Glides to frame <see cref="newStartPlatform"/> with the offsets as they are now.</summary>
    public void MoveCameraToNewPosition()
    {
        if (newStartPlatform is null || !GameObject.Exists(newStartPlatform)) return;
        var p = newStartPlatform.transform.position;
        Runtime.Tweens.Add(new LocalAxisMove(transform, Axis.X, p.X + offsetX, GlideSeconds, 0, Ease.InOutSine));
        Runtime.Tweens.Add(new LocalAxisMove(transform, Axis.Y, p.Y + offsetY, GlideSeconds, 0, Ease.InOutSine));
        Runtime.Tweens.Add(new LocalAxisMove(transform, Axis.Z, p.Z + offsetZ, GlideSeconds, 0, Ease.InOutSine));
    }

    /// <summary>Frames the platform tagged "StartPlatform"; every mode start calls it once its first maze is placed.</summary>
    public void GetRightPositionInTheBeginning()
    {
        newStartPlatform = gameObject.scene!.FindWithTag(GameTags.StartPlatform);
        MoveCameraToNewPosition();
    }
}
