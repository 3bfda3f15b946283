namespace Quillmoor.Game.Online;

/// <summary>A registration's request: the name the player goes by.</summary>
public sealed record NewPlayer(string Name);
