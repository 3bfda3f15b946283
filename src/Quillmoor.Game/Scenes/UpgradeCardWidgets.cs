using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>One light's card in the upgrades shop: the buy button, the price on it, the bar of rungs and what the next rung adds.</summary>
internal readonly record struct UpgradeCardWidgets(Button Buy, Text Price, Image Bar, Text Info);
