using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>The login reward's panel: its holder, what the next reward pays, how long it still takes, and Back.</summary>
internal sealed record RewardsPanelWidgets(GameObject Holder, Text CoinReward, Text TimeTillReward, Button Back);
