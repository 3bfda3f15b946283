using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>The mission panel: its holder, the current mission's words, its reward, the skip button and its price, rating and Back.</summary>
internal sealed record MissionsPanelWidgets(
    GameObject Holder, Text Title, Text Info, Text Progress, Text Reward, Button Skip, Text SkipPrice, Button RateGame, Button Back);
