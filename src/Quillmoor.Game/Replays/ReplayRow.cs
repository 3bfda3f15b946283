using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Replays;

/// <summary>One row of the replays list: its holder, what it says and its watch button.</summary>
public sealed record ReplayRow(GameObject Root, Text Title, Text Result, Button Watch);
