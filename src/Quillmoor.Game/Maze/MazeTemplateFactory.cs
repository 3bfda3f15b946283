using System.Numerics;
using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using ContentMaze = Quillmoor.Content.Maze;

namespace Quillmoor.Game.Maze;

/// <summary>
/// Turns a maze file into a maze template: a root carrying the piece script, one object per line with its tiles,
/// spikes and coins, and the end platform. Lines wait beside the board, alternately left and right, until they slide in.
/// </summary>
public static class MazeTemplateFactory
{

    /// <summary>Tiles are slabs whose top face is level with the platforms, at y = 0.</summary>
    public const float TileThickness = 0.4f;

    /// <summary>
    /// Platforms stand this much above the tiles. The player waits on one while the lines slide in, some of them
    /// along the platform's own row: standing clear of the tiles' tops, the player is not touched by them.
    /// </summary>
    public const float PlatformTop = 0.05f;

    /// <summary>Drawn width of a tile; the gap to the cell's edge separates neighbouring tiles.</summary>
    public const float TileWidth = 1.1f;

    /// <summary>How far beside its place a line waits before it slides in.</summary>
    public const float SlideDistance = 14f;

    /// <summary>The placement rule puts a copy 3.4 further along Z than the start platform, plus the template's own position.</summary>
    public const float PlacementOffsetZ = 3.4f;

    private static readonly Material Unpainted = new("unpainted", Color.FromHex(0x9AA5B1));
    private static readonly Material SpikeMetal = new("spike", Color.FromHex(0xD8DEE6));
    private static readonly Material CoinGold = new("coin", Color.FromHex(0xF5C542), emissive: true);
    private static readonly Material EndStone = new("end platform", Color.FromHex(0xF4F1EA));

    public static GameObject Build(ContentMaze maze, string endPlatformTag)
    {
        // Authored so that, placed by the rule, the root lands on the start platform and every tile where the file puts it.
        var root = new GameObject(maze.Name);
        root.transform.localPosition = new Vector3(0, 0, -PlacementOffsetZ);
        var piece = root.AddComponent(new MazeLineMovingScript
        {
            templateName = maze.Name,
            individualTimeTillFadeOut = maze.Header.Countdown,
            stepsForThisLevel = maze.Header.Steps,
        });
        for (var number = 1; number <= MazeLineMovingScript.LineCount; number++)
        {
            var line = new GameObject("line" + number);
            line.transform.SetParent(root.transform);
            var source = maze.Lines.FirstOrDefault(l => l.Number == number);
            var z = source is null || source.Tiles.Count == 0 ? 0 : source.Tiles[0].Position.Z;
            line.transform.localPosition = new Vector3(number % 2 == 1 ? -SlideDistance : SlideDistance, 0, z);
            if (source is not null)
                foreach (var tile in source.Tiles) AddTile(line, tile);
            piece.SetLine(number, line);
        }
        var end = new GameObject("EndPlatform", endPlatformTag);
        end.transform.SetParent(root.transform);
        // The end platform slides in from the right, unless that would carry it through S on S's own row.
        var slideFrom = maze.EndPosition.Z == 0 && maze.EndPosition.X < 0 ? -SlideDistance : SlideDistance;
        end.transform.localPosition = new Vector3(maze.EndPosition.X + slideFrom, PlatformTop - TileThickness / 2, maze.EndPosition.Z);
        end.transform.localScale = new Vector3(ContentMaze.CellSize, TileThickness, ContentMaze.CellSize);
        end.AddComponent(new MeshRenderer(MeshShape.Cube, EndStone));
        end.AddComponent(new BoxCollider());
        piece.endPlatform = end;
        piece.positionXOfEndPlatform = maze.EndPosition.X;
        return root;
    }

    private static void AddTile(GameObject line, MazeTile tile)
    {
        var x = tile.Position.X;
        // The slab is drawn a little smaller than its cell so neighbours stay apart; its collider fills the cell.
        var tileObj = Child(line, "tile", GameTags.Platform, new Vector3(x, -TileThickness / 2, 0), new Vector3(TileWidth, TileThickness, TileWidth));
        tileObj.AddComponent(new MeshRenderer(MeshShape.Cube, Unpainted));
        tileObj.AddComponent(new BoxCollider { size = new Vector3(ContentMaze.CellSize / TileWidth, 1, ContentMaze.CellSize / TileWidth) });
        tileObj.AddComponent(new CubeScript());
        switch (tile.Kind)
        {
            case CellKind.Spike:
                var spike = Child(line, "spike", GameTags.Spike, new Vector3(x, 0.35f, 0), new Vector3(0.8f, 0.7f, 0.8f));
                spike.AddComponent(new MeshRenderer(MeshShape.Spike, SpikeMetal));
                spike.AddComponent(new BoxCollider { isTrigger = true });
                break;
            case CellKind.Coin:
                var coin = Child(line, "coin", GameTags.Coin, new Vector3(x, 0.45f, 0), new Vector3(0.55f, 0.12f, 0.55f));
                coin.AddComponent(new MeshRenderer(MeshShape.Cylinder, CoinGold));
                coin.AddComponent(new BoxCollider { isTrigger = true });
                coin.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
                break;
        }
        if (tile.Kind.ZoneTag() is { } zoneTag)
        {
            // The zone is an invisible trigger above the tile; it hangs off the tile, so the fade leaves it alone.
            // It undoes the tile's scale, so its box is given in world units: 0.8 wide, from the tile's top up to 2 above it.
            var zone = new GameObject(zoneTag, zoneTag);
            zone.transform.SetParent(tileObj.transform);
            zone.transform.localScale = new Vector3(1 / TileWidth, 1 / TileThickness, 1 / TileWidth);
            zone.transform.localPosition = new Vector3(0, (1f + TileThickness / 2) / TileThickness, 0);
            zone.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(0.8f, 2f, 0.8f) });
        }
    }

    private static GameObject Child(GameObject parent, string name, string tag, Vector3 localPosition, Vector3 scale)
    {
        var obj = new GameObject(name, tag);
        obj.transform.SetParent(parent.transform);
        obj.transform.localPosition = localPosition;
        obj.transform.localScale = scale;
        return obj;
    }
}
