using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>The tutorial's card (its holder, words and Got it), its two arrows with their words, and the lights hint.</summary>
internal sealed record TutorialWidgets(
    GameObject Holder, Text Card, Button Start, Image SwipeArrow, Text SwipeArrowText, Image SwipeLeftArrow, Text SwipeLeftArrowText,
    Image LightsHint);
