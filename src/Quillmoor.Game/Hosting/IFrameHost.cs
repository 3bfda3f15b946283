namespace Quillmoor.Game.Hosting;

/// <summary>How frames are produced: stepped at a fixed rate headless, stepped and drawn in the window, or replayed.</summary>
public interface IFrameHost
{
    /// <summary>Runs one frame: gathers its input into the session's <see cref="GameSession.Input"/>, calls <see cref="GameSession.Step"/> with its time, presents the result.</summary>
    void RunFrame(GameSession session);

    /// <summary>Saves the current frame as a PNG; false where there is no picture to save.</summary>
    bool TrySaveScreenshot(GameSession session, string path);

    /// <summary>Called whenever the game (re)starts, so the host can attach to the new runtime.</summary>
    void Attach(GameSession session);
}
