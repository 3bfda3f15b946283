using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Progression;

/// <summary>What the missions fill: the mission panel's words, prices and rating button, and the completion banner.</summary>
public sealed record MissionPanel(
    Text Title, Text Info, Text Progress, Text Reward, Text SkipPrice, Button RateGame, GameObject CompletedBanner, Text CompletedText);
