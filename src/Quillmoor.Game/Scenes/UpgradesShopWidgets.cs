using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>The upgrades shop: its holder, the cards of the spot, string and maze lights, and Back.</summary>
internal sealed record UpgradesShopWidgets(GameObject Holder, UpgradeCardWidgets Spot, UpgradeCardWidgets String, UpgradeCardWidgets Maze, Button Back);
