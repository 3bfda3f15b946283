using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>The completed challenge's celebration: its holder and the coins it paid.</summary>
internal sealed record ChallengeDoneWidgets(GameObject Holder, Text Reward);
