namespace Quillmoor.Game.Progression;

/// <summary>The four ways a hop can go.</summary>
public enum JumpDirection { Left, Right, Backward, Forward }
