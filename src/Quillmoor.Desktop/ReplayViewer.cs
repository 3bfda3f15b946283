using System.Numerics;
using Quillmoor.Desktop.Rendering;
using Quillmoor.Game.Replays;
using Quillmoor.Game.Scenes;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// A replay in the window: plays the recorded frames at 1, 2 or 4 times their speed, pauses, skips to the next maze,
/// and can uncover the maze with the route hopped and the shortest way across; a bar at the bottom shows how far it
/// is. Space, 1, 2, 4, Right, M and Esc; the maze button does what M does.
/// </summary>
internal sealed class ReplayViewer : IDisposable
{
    private static readonly Raylib_cs.Color Bar = new(20, 28, 42, 230);
    private static readonly Raylib_cs.Color Route = Theme.Accent.ToRaylib();
    private static readonly Raylib_cs.Color Shortest = Theme.Rose.ToRaylib();
    private static readonly Raylib_cs.Color Lit = Theme.Gold.ToRaylib();
    private static readonly Raylib_cs.Color Hint = new(200, 210, 225, 255);

    /// <summary>The longest a skip to the next maze plays before it gives up (two minutes of recorded frames).</summary>
    private const int LongestSkip = 60 * 120;

    private readonly WindowHost host;
    private readonly ReplayPlayer player;
    private readonly MazeReveal reveal = new();
    private readonly MazesPlayed mazes = new();
    private readonly Action drawInWorld;
    private readonly Action<Vector2> drawOnTop;
    private int speed = 1;
    private bool paused;
    private bool uncovered;
    private bool leave;

    public ReplayViewer(WindowHost host, ReplayFile file)
    {
        this.host = host;
        player = new ReplayPlayer(file, host);
        drawInWorld = DrawInWorld;
        drawOnTop = DrawOnTop;
    }

    /// <summary>Shows the replay from the start with the maze uncovered or not, as M would set it.</summary>
    public bool Uncovered
    {
        get => uncovered;
        set => uncovered = value;
    }

    /// <summary>Plays until Esc or the window closes; with <paramref name="frames"/>, that many window frames at most.</summary>
    public void Run(int? frames = null)
    {
        for (var frame = 0; !leave && !host.CloseRequested && (frames is null || frame < frames); frame++)
        {
            ReadKeys();
            if (!paused)
                for (var i = 0; i < speed && player.Step(); i++) Look();
            var runtime = player.Session.Runtime;
            if (uncovered) reveal.Uncover();
            host.Present(runtime, uncovered ? drawInWorld : null, drawOnTop);
            reveal.CoverAgain();
        }
    }

    /// <summary>Saves the picture the viewer shows now as a PNG.</summary>
    public bool TrySaveScreenshot(string path)
    {
        if (uncovered) reveal.Uncover();
        try
        {
            return host.TrySaveScreenshot(player.Session.Runtime, path, uncovered ? drawInWorld : null, drawOnTop);
        }
        finally
        {
            reveal.CoverAgain();
        }
    }

    private void Look()
    {
        mazes.Look();
        reveal.Look(player.Session.Runtime);
    }

    private void ReadKeys()
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            switch ((KeyboardKey)key)
            {
                case KeyboardKey.Escape: leave = true; break;
                case KeyboardKey.Space: paused = !paused; break;
                case KeyboardKey.One: speed = 1; break;
                case KeyboardKey.Two: speed = 2; break;
                case KeyboardKey.Four: speed = 4; break;
                case KeyboardKey.Right: SkipToNextMaze(); break;
                case KeyboardKey.M: uncovered = !uncovered; break;
            }
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), MazeButton(Screen)))
            uncovered = !uncovered;
    }

    private void SkipToNextMaze()
    {
        var placed = mazes.Names.Count;
        for (var i = 0; i < LongestSkip && mazes.Names.Count == placed && player.Step(); i++) Look();
    }

    private static Vector2 Screen => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static float Unit(Vector2 screen) => MathF.Min(screen.X / 1080f, screen.Y / 1920f);

    private static Rectangle MazeButton(Vector2 screen)
    {
        var unit = Unit(screen);
        return new Rectangle(screen.X - 250 * unit, 150 * unit, 220 * unit, 90 * unit);
    }

    private void DrawInWorld()
    {
        // The shortest way as a string of beads on a thread, the route hopped as a thick line: two styles that read apart.
        var way = reveal.ShortestWay;
        for (var i = 0; i < way.Count; i++)
        {
            Raylib.DrawSphere(SceneRenderer.Mirror(way[i]), 0.14f, Shortest);
            if (i > 0) Raylib.DrawLine3D(SceneRenderer.Mirror(way[i - 1]), SceneRenderer.Mirror(way[i]), Shortest);
        }
        var route = reveal.Route;
        for (var i = 1; i < route.Count; i++)
            Raylib.DrawCylinderEx(SceneRenderer.Mirror(route[i - 1]), SceneRenderer.Mirror(route[i]), 0.07f, 0.07f, 6, Route);
    }

    /// <summary>A strip under the top of the game's interface: where the replay is, how it plays, the keys and the maze button.</summary>
    private void DrawOnTop(Vector2 screen)
    {
        var unit = Unit(screen);
        var fonts = host.Fonts;
        var state = player.Finished ? "over: Esc leaves" : paused ? "paused" : speed + "x";
        Raylib.DrawTextEx(fonts.Bold, "Replay  " + state, new Vector2(30 * unit, 150 * unit), 40 * unit, 1, Raylib_cs.Color.White);
        var bar = new Rectangle(30 * unit, 198 * unit, screen.X - 320 * unit, 22 * unit);
        Raylib.DrawRectangleRounded(bar, 1f, 8, Bar);
        var total = Math.Max(1, player.File.Frames.Count);
        Raylib.DrawRectangleRounded(bar with { Width = bar.Width * player.FramesPlayed / total }, 1f, 8, Route);
        Raylib.DrawTextEx(fonts.Regular, "Space pause  1 2 4 speed  Right next maze  M maze  Esc leave", new Vector2(30 * unit, 228 * unit), 26 * unit, 1, Hint);
        var button = MazeButton(screen);
        Raylib.DrawRectangleRounded(button, 0.5f, 8, uncovered ? Lit : Bar);
        Raylib.DrawTextEx(fonts.Bold, "Maze", new Vector2(button.X + 55 * unit, button.Y + 20 * unit), 46 * unit, 1, uncovered ? Raylib_cs.Color.Black : Raylib_cs.Color.White);
    }

    public void Dispose() => player.Dispose();
}
