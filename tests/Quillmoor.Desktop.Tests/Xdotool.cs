using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.UI;

namespace Quillmoor.Desktop.Tests;

/// <summary>
/// A player's hands on an X display, through xdotool: the pointer, instant clicks (press and release sent back to
/// back, as a quick tap or a script sends them) and key taps, all through the server's test extension.
/// </summary>
internal sealed class Xdotool
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    private readonly string program;
    private readonly string display;

    private Xdotool(string program, string display)
    {
        this.program = program;
        this.display = display;
    }

    /// <summary>xdotool on the display, or the end of the test: skipped where it is not installed, failed in CI, which installs it.</summary>
    public static Xdotool Require(string display)
    {
        var program = TestDisplay.FindOnPath("xdotool");
        var inCi = Environment.GetEnvironmentVariable("CI") == "true";
        Skip.If(program is null && !inCi, "xdotool is not installed");
        return new Xdotool(program ?? throw new Xunit.Sdk.XunitException("CI must drive the window with xdotool, but it is not installed"), display);
    }

    /// <summary>The window a process opened, waiting until it is there.</summary>
    public string WindowOf(int processId) => Run("search", "--sync", "--onlyvisible", "--pid", processId.ToString(CultureInfo.InvariantCulture)).Split('\n')[0].Trim();

    /// <summary>Moves the pointer onto a point of the game's canvas (its centre plus an offset, y up), then clicks once.</summary>
    public void Click(string window, Vector2 windowSize, Vector2 offsetFromCanvasCentre)
    {
        var screen = Canvas.CanvasToScreen(Canvas.ReferenceResolution / 2 + offsetFromCanvasCentre, windowSize);
        var (x, y) = ((int)MathF.Round(screen.X), (int)MathF.Round(windowSize.Y - screen.Y));
        Run("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");
    }

    /// <summary>A key pressed and released at once, sent to the window under the pointer (there is no window manager).</summary>
    public void Tap(string key) => Run("key", key);

    private string Run(params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish within {Timeout.TotalSeconds} s");
        }
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed ({process.ExitCode}): {errors.Result}");
        return output.Result;
    }
}
