using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>The continue offer: its holder, the timer as a bar and a number, and its three answers.</summary>
internal sealed record ContinueOfferWidgets(GameObject Holder, Image TimerSlider, Text TimerText, Button WithCoins, Button WithVideo, Button NoThanks);
