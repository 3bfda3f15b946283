using Quillmoor.Engine;

namespace Quillmoor.Game.Maze;

/// <summary>The scene camera's controller: it frames one maze at a time from the maze's start platform.</summary>
public sealed class CameraMovementScript : Component
{
    public static CameraMovementScript? instance => GameRuntime.Current.InstanceOf<CameraMovementScript>();

    public float offsetX;
    public float offsetY = 18f;
    public float offsetZ = 6.4f;
    public GameObject? newStartPlatform;

    public override void Awake() => Runtime.RegisterInstance(this);

    /// <summary>Frames the platform tagged "StartPlatform"; the glide itself arrives with the mazes.</summary>
    public void GetRightPositionInTheBeginning() => newStartPlatform = gameObject.scene!.FindWithTag("StartPlatform");
}
