using Quillmoor.Game.Headless;

namespace Quillmoor.Game.Hosting;

/// <summary>Steps the game at 60 frames per game second with nothing drawn.</summary>
public sealed class HeadlessFrameHost : IFrameHost
{
    public void RunFrame(GameSession session) => session.Step(ScenarioDriver.FrameTime);

    public bool TrySaveScreenshot(GameSession session, string path) => false;

    public void Attach(GameSession session) { }
}
