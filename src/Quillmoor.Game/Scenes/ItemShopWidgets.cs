using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shops;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The light shop's widgets: its holder, Back, the spot, string and bullet families, the maze light, the steps, and
/// every light purchase with the button that sells it.
/// </summary>
internal sealed record ItemShopWidgets(
    GameObject Holder, Button Back, ItemGroupWidgets Spot, ItemGroupWidgets String, ItemGroupWidgets Bullet, Button Maze, Text MazeInfo,
    Button BuySteps, (ShopItem Item, Button Button)[] Purchases)
{
    /// <summary>The button that sells an item.</summary>
    public Button ButtonOf(ShopItem item) => Array.Find(Purchases, p => ReferenceEquals(p.Item, item)).Button;
}
