namespace Quillmoor.Engine;

/// <summary>The three per-frame callbacks, in the order a frame makes them.</summary>
internal enum FrameCallback { FixedUpdate, Update, LateUpdate }
