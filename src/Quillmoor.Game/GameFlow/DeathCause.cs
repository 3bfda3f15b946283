namespace Quillmoor.Game.GameFlow;

/// <summary>How a try ended: a fall, a spike, or a hop asked for with no steps left.</summary>
public enum DeathCause { Fell, Spikes, OutOfSteps }
