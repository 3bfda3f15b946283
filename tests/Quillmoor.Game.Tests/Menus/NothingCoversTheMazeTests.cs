using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Maze;

namespace Quillmoor.Game.Tests.Menus;

/// <summary>
/// The banners, lines and cards that show during play keep to the bands every maze is framed clear of: none covers a
/// tile, a coin, a spike, a platform or the player standing on one, for any maze of a set of each pool, in both layouts.
/// </summary>
public sealed class NothingCoversTheMazeTests
{
    /// <summary>The tallest character stands about this high on its tile, within this half width of its centre.</summary>
    private const float PlayerHeight = 1.2f;
    private const float PlayerHalfWidth = 0.3f;

    private static readonly Lazy<MazeCatalogue> Catalogue = new(() => MazeCatalogue.Load(ContentLocation.Find()));

    private static readonly string[] Sets = ["easy1", "middle1", "xtreme1", "levels", "challenges"];

    /// <summary>What can show over a maze in play, whichever maze it is.</summary>
    private static readonly Func<GameManager, GameObject>[] InPlay =
    [
        g => g.missionCompletedHolder, g => g.rewardCompletedHolder, g => g.rewardReadyHolder, g => g.levelClearedHolder,
        g => g.deathCauseHolder, g => g.outOfStepsText.gameObject,
    ];

    /// <summary>What shows over the first maze of a new player.</summary>
    private static readonly Func<GameManager, GameObject>[] OverTheTutorial =
    [
        g => g.tutorialHolder, g => g.tutorialSwipeArrow.gameObject, g => g.tutorialSwipeLeftArrow.gameObject, g => g.tutorialLightsImage.gameObject,
    ];

    [Theory]
    [MemberData(nameof(CanvasLayouts.Both), MemberType = typeof(CanvasLayouts))]
    public void Nothing_shown_in_play_covers_any_maze_of_a_set_of_each_pool(string layout, int width, int height)
    {
        using var game = new Scenario(screenWidth: width, screenHeight: height);
        var gm = game.Driver.Game!;
        var overlays = Drawn(gm, InPlay);
        var faults = new List<string>();
        foreach (var entry in Catalogue.Value.Entries.Where(e => Sets.Contains(e.Maze.Set)))
            faults.AddRange(Covered(entry.Maze, overlays));
        Assert.True(faults.Count == 0, $"{layout}: " + string.Join("\n", faults.Take(20)));
    }

    [Theory]
    [MemberData(nameof(CanvasLayouts.Both), MemberType = typeof(CanvasLayouts))]
    public void The_tutorial_card_and_hints_leave_the_first_maze_in_view(string layout, int width, int height)
    {
        using var game = new Scenario(screenWidth: width, screenHeight: height);
        var gm = game.Driver.Game!;
        var faults = Covered(Catalogue.Value["tutorialMaze"], Drawn(gm, OverTheTutorial)).ToList();
        Assert.True(faults.Count == 0, $"{layout}: " + string.Join("\n", faults));
    }

    /// <summary>Every picture and label of the given widgets, with where it is drawn on the canvas.</summary>
    private static List<(string Name, Rect Rect)> Drawn(GameManager gm, Func<GameManager, GameObject>[] widgets)
    {
        var drawn = new List<(string, Rect)>();
        foreach (var widget in widgets)
        {
            var root = widget(gm);
            foreach (var graphic in root.GetComponentsInChildren<Graphic>())
                if (graphic is not Image { color.a: 0, icon: null })
                    drawn.Add((root.name + "/" + graphic.gameObject.name, graphic.rectTransform.CanvasRect));
        }
        return drawn;
    }

    private static IEnumerable<string> Covered(Content.Maze maze, List<(string Name, Rect Rect)> overlays)
    {
        foreach (var cell in maze.AllCells())
        {
            if (maze[cell] == CellKind.Hole) continue;
            var area = CellOnCanvas(maze.Header.CameraRung, cell.Column - maze.Start.Column, cell.Row - maze.Start.Row);
            foreach (var (name, rect) in overlays)
                if (CanvasLayouts.Overlap(area, rect)) yield return $"{maze.Name}: {name} covers the '{maze[cell].Symbol()}' at {maze.Describe(cell)}";
        }
    }

    /// <summary>The canvas area of a cell's cube together with a player standing on it, as the camera shows it.</summary>
    private static Rect CellOnCanvas(int? rung, int columns, int rows)
    {
        var (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        var half = Content.Maze.CellSize / 2;
        foreach (var (y, reach) in new[] { (PlayerHeight, PlayerHalfWidth), (0, half), (-Content.Maze.CellSize, half) })
            foreach (var dx in new[] { -reach, reach })
                foreach (var dz in new[] { -reach, reach })
                {
                    var p = Framing.Project(rung, columns * Content.Maze.CellSize + dx, y, rows * Content.Maze.CellSize + dz)!.Value;
                    var (x, up) = ((float)p.Across * Canvas.ReferenceResolution.X, (float)p.Up * Canvas.ReferenceResolution.Y);
                    (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, up), Math.Max(maxX, x), Math.Max(maxY, up));
                }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
