namespace Quillmoor.Engine.Rendering;

/// <summary>The look of a surface, shared by every renderer that uses it.</summary>
public sealed record Material(string name, Color color, bool emissive = false);
