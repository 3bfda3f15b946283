/*
 * Builds the sign-in and game scenes without a window, gathers the sound and icon names their
 * components carry, and asks the synthesiser and the icon painter to make each one.
 * EveryComponentOfEveryScene feeds both tests. The sound test needs no display, while the icon
 * test draws in a hidden window on the fixture's display. Both also try an invented name and
 * expect an ArgumentException that repeats it.
 */
using System.Runtime.InteropServices;
using Quillmoor.Desktop.Platform;
using Quillmoor.Desktop.Rendering;
using Quillmoor.Engine;
using Quillmoor.Engine.Audio;
using Quillmoor.Game.Headless;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Scenes;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Quillmoor.Engine.UI.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace Quillmoor.Desktop.Tests;

/// <summary>
/// Every picture and sound the built scenes name is one the window can make, and a name it cannot make is refused
/// aloud: a misspelt name would otherwise show an empty button or play nothing.
/// </summary>
public sealed partial class RegisteredNamesTests : IClassFixture<TestDisplay>
{
    /// <summary>
    /// xUnit makes one display for the class and passes it to each test's instance, so a private
    /// server is started at most once here.
    /// </summary>
    private readonly TestDisplay display;

    public RegisteredNamesTests(TestDisplay display) => this.display = display;

    /// <summary>Every component of the sign-in scene and the game scene, hidden panels included.</summary>
    private static List<Component> EveryComponentOfEveryScene()
    {
        using var driver = ScenarioDriver.Headless(new SessionOptions(":memory:", RecordReplays: false));
        var runtime = driver.Session.Runtime;
        var components = new List<Component>();
        foreach (var index in new[] { SceneIndex.SignIn, SceneIndex.Game })
        {
            runtime.LoadSceneNow(index);
            // The active scene is read again after each load, since the roots wanted are those of
            // the scene just loaded.
            foreach (var root in runtime.ActiveScene!.RootObjects) components.AddRange(root.GetComponentsInChildren<Component>());
        }
        return components;
    }

    [Fact]
    public void Every_sound_the_scenes_play_is_made_ahead_and_synthesised()
    {
        var clips = EveryComponentOfEveryScene().OfType<AudioSource>().Select(s => s.clip.name).Distinct().ToList();

        // Assert.All passes on an empty list, so a scene walk that found nothing must fail here.
        Assert.NotEmpty(clips);
        Assert.All(clips, clip =>
        {
            Assert.Contains(clip, SoundSynth.Clips);
            // A WAV header takes 44 bytes, so only a longer result holds any samples.
            Assert.True(SoundSynth.Make(clip).Length > 44, $"'{clip}' has no samples");
        });
        var refused = Assert.Throws<ArgumentException>(() => SoundSynth.Make("no-such-sound"));
        Assert.Contains("no-such-sound", refused.Message);
    }

    [SkippableFact]
    public void Every_icon_the_scenes_name_is_painted_and_an_unknown_one_is_refused()
    {
        // Asked for first, so a machine without a display skips before any scene is built.
        var screen = display.Require();
        // OfType drops the null icons of images that name none.
        var icons = EveryComponentOfEveryScene().OfType<Image>().Select(i => i.icon).OfType<string>().Distinct().ToList();
        Assert.NotEmpty(icons);

        // The window library reads the display from the process's own environment, not .NET's copy of it.
        Assert.Equal(0, SetEnv("DISPLAY", screen, 1));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(200, 200, nameof(RegisteredNamesTests));
        try
        {
            Assert.True(Raylib.IsWindowReady(), "no window opened");
            Raylib.BeginDrawing();
            var area = new Rectangle(0, 0, 100, 100);
            // Failures are gathered rather than asserted one by one, so the drawing is closed
            // first and the message then lists all the unpainted icons together.
            var unpainted = icons.Where(icon => Throws(() => IconPainter.Draw(icon, area, Color.White))).ToList();
            var refused = Assert.Throws<ArgumentException>(() => IconPainter.Draw("no-such-icon", area, Color.White));
            Raylib.EndDrawing();

            Assert.Empty(unpainted);
            Assert.Contains("no-such-icon", refused.Message);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Only ArgumentException counts as a refusal; another exception passes through and fails the
    /// test.
    /// </summary>
    private static bool Throws(Action draw)
    {
        try
        {
            draw();
            return false;
        }
        catch (ArgumentException)
        {
            return true;
        }
    }

    /// <summary>
    /// A non-zero overwrite replaces a DISPLAY that is already set; the call returns 0 on success.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
