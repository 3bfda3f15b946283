using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Audio;
using Quillmoor.Game.Headless;
using Quillmoor.Game.Hosting;

namespace Quillmoor.Bench;

/// <summary>
/// A headless game on a throwaway profile, booted to the start screen with the policy already accepted, as a
/// returning player sees it, and the two kinds of frame the benchmarks measure. Disposing it deletes the profile.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    private const string ClickedButton = "soundButton";
    private readonly string folder;
    private readonly Vector2 clickPoint;

    public BenchGame()
    {
        folder = Directory.CreateTempSubdirectory("quillmoor-bench-").FullName;
        Driver = ScenarioDriver.Headless(new SessionOptions(Path.Combine(folder, "profile.db")));
        Driver.Click("acceptPolicyButton");
        // Let the start screen's own animations settle so the frames measured are the steady ones.
        Driver.Frames(600);
        clickPoint = CentreOnScreen(ClickedButton);
    }

    public ScenarioDriver Driver { get; }

    /// <summary>A frame in which nothing happens.</summary>
    public void StepIdle() => Driver.Runtime.Step(ScenarioDriver.FrameTime);

    /// <summary>A frame with a press and release on the sound switch: the hit tests, the click and a profile write.</summary>
    public void StepClick()
    {
        var input = Driver.Runtime.Input;
        input.QueueTouch(new Touch(0, TouchPhase.Began, clickPoint));
        input.QueueTouch(new Touch(0, TouchPhase.Ended, clickPoint));
        Driver.Runtime.Step(ScenarioDriver.FrameTime);
        // The sound player lists what it was asked to play until someone reads it, as the script driver does after
        // every frame; without this the list would grow for the whole run.
        Driver.Runtime.InstanceOf<SoundManager>()?.TakePlayed();
    }

    private Vector2 CentreOnScreen(string widgetName)
    {
        var widget = Driver.Game?.Widgets.Find(widgetName) ?? throw new InvalidOperationException($"no widget '{widgetName}' on the start screen");
        return Canvas.CanvasToScreen(widget.GetComponent<RectTransform>()!.CanvasRect.center, Driver.Runtime.ScreenSize);
    }

    public void Dispose()
    {
        Driver.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
