using Quillmoor.Engine;

namespace Quillmoor.Game.Progression;

/// <summary>
/// Hears the moments the missions count. The mission table itself arrives with the missions; until then the
/// reports are heard and change nothing.
/// </summary>
public sealed class MissionTracker : Component
{
    public static MissionTracker? instance => GameRuntime.Current.InstanceOf<MissionTracker>();

    public override void Awake() => Runtime.RegisterInstance(this);

    /// <summary>The game scene has started; <paramref name="resumedContinue"/> tells whether it resumed a continued run.</summary>
    public void GameSceneStarted(bool resumedContinue) { }

    public void EndlessRunStarted() { }

    /// <summary>A maze piece has taken its colour (1 to 6).</summary>
    public void MazeCreated(int colourNumber) { }
}
