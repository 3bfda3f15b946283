namespace Quillmoor.Engine.UI;

/// <summary>
/// The shape an image fills its rectangle with. The two lines run corner to corner across the rectangle (a chart's
/// segments): rising from bottom left to top right, falling from top left to bottom right, <see cref="Image.lineWidth"/> thick.
/// </summary>
public enum ImageShape { Rectangle, Rounded, Circle, Pill, RisingLine, FallingLine }
