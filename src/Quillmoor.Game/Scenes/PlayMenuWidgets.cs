using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>The choice of a mode: its three buttons, the levels done on the Levels button, and Back.</summary>
internal sealed record PlayMenuWidgets(Button Endless, Button Levels, Text LevelsDone, Button Challenges, Button Back);
