/*
 * Names the horizontal placements for text.
 */
namespace Quillmoor.Engine.UI;

/// <summary>
/// Left is zero, so unset fields hold it.
/// </summary>
public enum TextAlignment { Left, Center, Right }
