using System.Numerics;

namespace Quillmoor.Engine.Input;

/// <summary>One touch in one frame; the position is in screen pixels with y growing upwards.</summary>
public readonly record struct Touch(int fingerId, TouchPhase phase, Vector2 position);
