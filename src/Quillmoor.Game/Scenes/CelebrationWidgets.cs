using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Scenes;

/// <summary>The new best score's celebration: its holder, the score, and whether it reached the leaderboard.</summary>
internal sealed record CelebrationWidgets(GameObject Holder, Text Score, Text Uploaded);
