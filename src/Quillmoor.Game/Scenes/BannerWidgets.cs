using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>The four banners, and the labels of the two whose words change.</summary>
internal sealed record BannerWidgets(
    GameObject MissionCompleted, Text MissionCompletedText, GameObject RewardCompleted, GameObject RewardReady,
    GameObject LevelCleared, Text LevelClearedText);
