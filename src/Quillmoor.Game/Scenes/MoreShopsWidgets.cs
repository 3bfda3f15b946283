using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>The shops menu: its holder, a button into each shop, and Back.</summary>
internal sealed record MoreShopsWidgets(GameObject Holder, Button Characters, Button Upgrades, Button Missions, Button Rewards, Button Back);
