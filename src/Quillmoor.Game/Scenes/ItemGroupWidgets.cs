using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>A family of the light shop: the button that opens it, its description, and the row it opens.</summary>
internal readonly record struct ItemGroupWidgets(Button Button, Text Info, GameObject Row);
