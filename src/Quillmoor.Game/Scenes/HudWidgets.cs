using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>The coins and the best score along the top edge.</summary>
internal sealed record HudWidgets(Text Coins, Image HighscoreBadge, Text Highscore);
