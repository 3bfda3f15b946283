using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The character shop's widgets, each array indexed by character number from 1 (index 0 stays empty): the showcases,
/// the buy buttons (none for a character that is not sold), the select and in-use buttons, and the row's buttons.
/// </summary>
internal sealed record CharacterShopWidgets(
    GameObject Holder, GameObject[] Showcases, Button?[] Buy, Button[] Select, Button[] Selected, Button[] Characters,
    GameObject ScrollView, Scrollbar Scrollbar, Button Back);
