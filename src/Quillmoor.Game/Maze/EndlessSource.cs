namespace Quillmoor.Game.Maze;

/// <summary>Where an Endless maze comes from: one of the ten pools, easiest first, or the tutorial maze.</summary>
public enum EndlessSource { Easy1, Easy2, Easy3, Middle1, Middle2, Middle3, Xtreme1, Xtreme2, Xtreme3, Xtreme4, Tutorial }
