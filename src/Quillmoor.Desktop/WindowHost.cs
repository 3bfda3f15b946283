using System.Diagnostics;
using System.Numerics;
using Quillmoor.Desktop.Platform;
using Quillmoor.Desktop.Rendering;
using Quillmoor.Engine;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Headless;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Replays;
using Quillmoor.Game.Settings;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// The game in a real window: turns keys and the mouse into the engine's input, steps the game, draws the 3D scene
/// and the interface letterboxed to the portrait canvas, and plays the sounds.
/// </summary>
internal sealed class WindowHost : IFrameHost, IDisposable
{
    private static readonly Raylib_cs.Color Letterbox = new(10, 14, 22, 255);
    private static readonly TimeSpan FramePeriod = TimeSpan.FromSeconds(1.0 / 60);
    public const string Title = "Quillmoor";

    private readonly FontSet fonts;
    private readonly RaylibAudio audio;
    private readonly CanvasRenderer canvasRenderer;
    private readonly SceneRenderer sceneRenderer;
    private readonly VideoOverlay videoOverlay;
    private LocalVideoNetwork? videos;
    private Vector2 screenGiven;
    private readonly bool fixedFrameTime;
    private readonly FrameTimes? frameTimes;
    private readonly HopLatency? hopLatency;
    private int frameNumber;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan nextFrame;
    private readonly WindowInput input;
    private PlayerSettings? settings;
    private bool fullscreen;
    private bool wasMinimised;

    /// <param name="frameTimes">Where to record each frame's time; the wait for the screen's refresh is then left out.</param>
    public WindowHost(int width, int height, string contentFolder, bool fixedFrameTime, FrameTimes? frameTimes = null)
    {
        this.fixedFrameTime = fixedFrameTime;
        this.frameTimes = frameTimes;
        if (frameTimes is not null) hopLatency = new HopLatency(frameTimes);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(frameTimes is null ? flags | ConfigFlags.VSyncHint : flags);
        Raylib.InitWindow(width, height, Title);
        WindowIcon.Apply(contentFolder);
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null);
        input = new WindowInput();
        fonts = FontSet.Load(Path.Combine(contentFolder, "fonts"));
        audio = new RaylibAudio();
        canvasRenderer = new CanvasRenderer(fonts);
        sceneRenderer = new SceneRenderer();
        videoOverlay = new VideoOverlay(fonts);
    }

    public bool CloseRequested { get; private set; }

    /// <summary>Whether a frame of the game scene (the start screen, at first) has been drawn.</summary>
    public bool GameSceneShown { get; private set; }

    public void Attach(GameSession session)
    {
        session.Runtime.Audio.Backend = audio;
        videos = session.Record.Videos;
        screenGiven = session.Runtime.ScreenSize;
        settings = session.PlayerSettings;
    }

    private bool VideoPlaying => GameSession.IsVideoPlaying(videos);

    /// <summary>Plays until the window is closed or the player leaves with Esc from the start screen.</summary>
    public void RunInteractive(GameSession session)
    {
        while (!CloseRequested) session.RunFrame();
    }

    public void RunFrame(GameSession session)
    {
        var started = clock.Elapsed;
        var allocatedBefore = frameTimes is null ? 0 : GC.GetAllocatedBytesForCurrentThread();
        if (Raylib.WindowShouldClose()) CloseRequested = true;
        var runtime = session.Runtime;
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (screen != screenGiven)
        {
            session.Input.Add(FrameEvent.ScreenSize((int)screen.X, (int)screen.Y));
            screenGiven = screen;
        }
        ReadInput(session, screen);
        ApplyFullscreen();
        hopLatency?.BeforeStep(runtime);
        var shown = runtime.ActiveScene;
        // The frame that spans a minimised spell is not play: the game was out of sight all that time.
        var minimised = Raylib.IsWindowMinimized();
        var seconds = minimised || wasMinimised ? 0 : FrameLength.Quantize(Raylib.GetFrameTime());
        wasMinimised = minimised;
        session.Step(fixedFrameTime ? ScenarioDriver.FrameTime : seconds);
        if (session.BackUnclaimed || runtime.InstanceOf<GameManager>() is { QuitRequested: true }) CloseRequested = true;
        if (session.WatchRequested is { } replay)
        {
            session.WatchRequested = null;
            Watch(replay);
            Attach(session);
            return;
        }
        // A frame that ends by loading a scene is not drawn: the new scene's objects start on the next frame, and
        // until then the window keeps its last picture. At start-up this spares a whole frame of software drawing.
        var drawn = runtime.ActiveScene == shown;
        if (drawn)
        {
            Draw(runtime);
            GameSceneShown |= runtime.InstanceOf<GameManager>() is not null;
        }
        frameNumber++;
        if (frameTimes is not null)
        {
            var elapsed = clock.Elapsed - started;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            hopLatency!.AfterStep(runtime, frameNumber, drawn);
            frameTimes.Add(elapsed, allocated, drawn ? sceneRenderer.DrawList.Count : 0, LevelGenerator.instance?.CurrentMaze?.templateName);
        }
        WaitForNextFrame();
    }

    /// <summary>
    /// Holds the window to 60 frames a second. The host waits here rather than letting the graphics library wait
    /// inside its end of drawing, so that the measured frame is the game's own work.
    /// </summary>
    private void WaitForNextFrame()
    {
        nextFrame += FramePeriod;
        var now = clock.Elapsed;
        // After a slow frame the count starts again from now rather than rushing frames to catch up.
        if (nextFrame <= now) nextFrame = now;
        else Thread.Sleep(nextFrame - now);
    }

    public FontSet Fonts => fonts;

    /// <summary>Watches a replay in this window, then comes back to what was running.</summary>
    public void Watch(string path)
    {
        if (!Launcher.TryReadReplay(path, out var file)) return;
        Watch(file);
        // Closing the window while watching leaves the viewer, not the game.
        CloseRequested = false;
    }

    public void Watch(ReplayFile file)
    {
        using var viewer = new ReplayViewer(this, file);
        viewer.Run();
    }

    /// <summary>Plays <paramref name="frames"/> window frames of a replay and saves the picture then.</summary>
    public bool WatchToScreenshot(ReplayFile file, int frames, bool uncovered, string path)
    {
        using var viewer = new ReplayViewer(this, file) { Uncovered = uncovered };
        viewer.Run(frames);
        return viewer.TrySaveScreenshot(path);
    }

    /// <summary>Draws a frame of a session the host does not step (a replay), with what the viewer adds, and keeps the pace.</summary>
    public void Present(GameRuntime runtime, Action? inWorld, Action<Vector2> onTop)
    {
        if (Raylib.WindowShouldClose()) CloseRequested = true;
        Draw(runtime, present: true, inWorld, onTop);
        WaitForNextFrame();
    }

    public bool TrySaveScreenshot(GameSession session, string path) => TrySaveScreenshot(session.Runtime, path, null, null);

    public bool TrySaveScreenshot(GameRuntime runtime, string path, Action? inWorld, Action<Vector2>? onTop)
    {
        Draw(runtime, present: false, inWorld, onTop);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return saved;
    }

    /// <summary>Full screen follows the player's setting, whichever way it was changed (F11, the panel, the profile).</summary>
    private void ApplyFullscreen()
    {
        if (settings is null || settings.Fullscreen == fullscreen) return;
        Raylib.ToggleBorderlessWindowed();
        fullscreen = settings.Fullscreen;
    }

    private void ReadInput(GameSession session, Vector2 screen)
    {
        input.Read(session.Input, screen);
        canvasRenderer.PointerCanvas = input.PointerCanvas;
        canvasRenderer.PointerDown = input.PointerDown;
    }

    private void Draw(GameRuntime runtime, bool present = true, Action? inWorld = null, Action<Vector2>? onTop = null)
    {
        // The window's own size: a replay's game keeps the screen it was recorded on, and is drawn into this one.
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var (scale, origin) = Canvas.Fit(screen);
        var size = Canvas.ReferenceResolution * scale;
        var scene = runtime.ActiveScene;

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Letterbox);
        var left = (int)MathF.Round(origin.X);
        var bottom = (int)MathF.Round(origin.Y);
        var width = Math.Max(1, (int)MathF.Round(size.X));
        var height = Math.Max(1, (int)MathF.Round(size.Y));
        Raylib.DrawRectangleGradientV(left, (int)screen.Y - bottom - height, width, height, new Raylib_cs.Color(33, 46, 68, 255), new Raylib_cs.Color(17, 24, 36, 255));
        // The backdrop is opaque: drawn without blending, no pixel under it has to be read back.
        Rlgl.DisableColorBlend();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        // The scene goes straight into the window, over the backdrop: no picture of its own to copy across.
        if (scene is not null) sceneRenderer.Draw(scene, new Rectangle(left, bottom, width, height), inWorld, settings?.ColourHelp == true);
        // With reduced motion the pulse of a button calling for attention stands still.
        if (scene?.Find<Canvas>() is { } canvas) canvasRenderer.Draw(canvas, screen, settings?.ReducedMotion == true ? 0 : runtime.Time.unscaledTime);
        if (VideoPlaying) videoOverlay.Draw(videos!, screen);
        onTop?.Invoke(screen);
        if (present) Raylib.EndDrawing();
    }

    public void Dispose()
    {
        audio.Dispose();
        input.Dispose();
        sceneRenderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
