using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>The question before the game closes: its holder, the whole-screen way to stay, and Quit.</summary>
internal sealed record QuitQuestionWidgets(GameObject Holder, Button Stay, Button Quit);
