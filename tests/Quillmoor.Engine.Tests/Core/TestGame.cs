using System.Numerics;

namespace Quillmoor.Engine.Tests.Core;

/// <summary>
/// A headless runtime with scene 1 built by the test's own code, stepped at 60 frames per game second as the
/// headless host does.
/// </summary>
internal sealed class TestGame
{
    public const float Frame = 1 / 60f;

    public TestGame(Action<Scene> build, Vector2? screen = null)
    {
        Runtime = new GameRuntime(screen ?? new Vector2(1080, 1920));
        Runtime.RegisterScene(1, build);
        Runtime.LoadSceneNow(1);
    }

    public GameRuntime Runtime { get; }
    public Scene Scene => Runtime.ActiveScene!;
    public GameTime Time => Runtime.Time;

    public void Frames(int count, float frameSeconds = Frame)
    {
        for (var i = 0; i < count; i++) Runtime.Step(frameSeconds);
    }
}
