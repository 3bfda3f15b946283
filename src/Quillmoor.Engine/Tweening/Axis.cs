/*
 * Tells LocalAxisMove which component of the local position to change.
 */
namespace Quillmoor.Engine.Tweening;

public enum Axis { X, Y, Z }
