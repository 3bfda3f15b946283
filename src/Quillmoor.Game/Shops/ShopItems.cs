/*
 * Builds the shop's light purchases once, as shared immutable items that pair a price with the
 * lights to place. Static fields initialise from top to bottom, so the bullet lights must stay
 * above the items that use them, and the items above the array that collects them.
 */
using System.Numerics;

namespace Quillmoor.Game.Shops;

/// <summary>The fourteen light purchases of the shop.</summary>
public static class ShopItems
{
    private const float BulletStart = 0.4f;

    /// <summary>
    /// Moved below its items, this struct would still be all defaults when they copy it: a Spot at
    /// zero offset, with no error.
    /// </summary>
    private static readonly PlacedLight Left = new(LightKind.BulletLeft, new Vector3(-BulletStart, 0, 0));
    private static readonly PlacedLight Right = new(LightKind.BulletRight, new Vector3(BulletStart, 0, 0));
    /// <summary>
    /// Up and down run along Z; Y stays 0.
    /// </summary>
    private static readonly PlacedLight Up = new(LightKind.BulletUp, new Vector3(0, 0, BulletStart));
    private static readonly PlacedLight Down = new(LightKind.BulletDown, new Vector3(0, 0, -BulletStart));

    public static readonly ShopItem StaticSpot = new(2, false, At(LightKind.Spot));
    public static readonly ShopItem DynamicSpot = new(7, true, At(LightKind.Spot));
    public static readonly ShopItem StaticVertical = new(2, false, At(LightKind.VerticalString));
    public static readonly ShopItem DynamicVertical = new(4, true, At(LightKind.VerticalString));
    public static readonly ShopItem StaticHorizontal = new(2, false, At(LightKind.HorizontalString));
    public static readonly ShopItem DynamicHorizontal = new(4, true, At(LightKind.HorizontalString));
    public static readonly ShopItem StaticBoth = new(3, false, At(LightKind.BothString));
    public static readonly ShopItem DynamicBoth = new(6, true, At(LightKind.BothString));
    public static readonly ShopItem LeftBullet = new(1, false, Left);
    public static readonly ShopItem RightBullet = new(1, false, Right);
    public static readonly ShopItem UpBullet = new(1, false, Up);
    public static readonly ShopItem DownBullet = new(1, false, Down);
    /// <summary>
    /// Places four lights for 2 coins, where the four single bullets cost 4 together.
    /// </summary>
    public static readonly ShopItem FourSideBullet = new(2, false, Left, Right, Up, Down);
    public static readonly ShopItem Maze = new(8, false, At(LightKind.Maze));

    /// <summary>
    /// A new item must also be added here by hand; listed before its field is initialised, it would
    /// be null.
    /// </summary>
    public static readonly ShopItem[] All =
    [
        StaticSpot, DynamicSpot, StaticVertical, DynamicVertical, StaticHorizontal, DynamicHorizontal, StaticBoth, DynamicBoth,
        LeftBullet, RightBullet, UpBullet, DownBullet, FourSideBullet, Maze,
    ];

    private static PlacedLight At(LightKind kind) => new(kind, Vector3.Zero);
}
