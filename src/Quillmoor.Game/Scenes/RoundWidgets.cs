using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>What a round shows: pause, the level, the steps left, the countdown, the start button and why a try ended.</summary>
internal sealed record RoundWidgets(
    Button Pause, Text CurrentLevel, GameObject StepsLeftHolder, Text StepsLeft, Text AddedSteps, Text OutOfSteps,
    Image TimeLeftSlider, Text TimeLeft, Button StartRound, GameObject DeathCauseHolder, Text DeathCause);
