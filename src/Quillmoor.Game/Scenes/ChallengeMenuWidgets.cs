using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The challenge menu's widgets: the six start buttons in the menu's order, the lock over each of them that has one
/// (none over the first of a family), the tick over each, Back, and the running challenge's label.
/// </summary>
internal sealed record ChallengeMenuWidgets(GameObject Holder, Button[] Starts, Image?[] Locks, Image[] Ticks, Button Back, Text Info);
