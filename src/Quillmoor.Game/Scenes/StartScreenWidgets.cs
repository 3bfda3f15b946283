using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>The start screen's widgets: the logo, Play, the row of round buttons, the outgoing links and the reward line.</summary>
internal sealed record StartScreenWidgets(
    Image Logo, Button Play, Button MoreShops, Button Highscore, Button Sound, Image SoundOn, Image SoundOff,
    Button DownloadGame, Button Instagram, Button Facebook, Button Statistics, Text NextReward);
