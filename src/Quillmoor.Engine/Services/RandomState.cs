namespace Quillmoor.Engine.Services;

/// <summary>The whole state of a <see cref="SeededRandom"/>.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);
