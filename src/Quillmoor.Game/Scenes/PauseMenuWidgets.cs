using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>The pause menu: the cover that dims the game, the mission panel on it, Resume, Lights and the way home.</summary>
internal sealed record PauseMenuWidgets(Image Cover, MissionsPanelWidgets Missions, Button Resume, Button Lights, Button QuitRun, Text QuitRunText);
