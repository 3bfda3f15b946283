using Quillmoor.Engine;
using Quillmoor.Engine.Services;

namespace Quillmoor.Game.Services;

/// <summary>One frame of the game as both hosts run it, whatever scene is loaded.</summary>
public static class FrameStep
{
    /// <summary>
    /// Runs a frame of <paramref name="seconds"/> real seconds. While a rewarded video is on screen the game waits
    /// behind it, as a game waits behind a real video: the frame passes no game time and takes no input (countdowns,
    /// scheduled calls and moves stand still), and only the video and the ad network's own loads go on.
    /// </summary>
    public static void Run(GameRuntime runtime, LocalVideoNetwork? videos, float seconds)
    {
        var waiting = IsVideoPlaying(videos);
        if (waiting) runtime.Input.DiscardQueued();
        runtime.Step(waiting ? 0 : seconds);
        videos?.Advance(seconds);
    }

    public static bool IsVideoPlaying(LocalVideoNetwork? videos) => videos is { PlayingSecondsLeft: > 0 };
}
