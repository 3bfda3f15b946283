/*
 * Selects the curve by which Easing.Apply reshapes a tween's progress.
 */
namespace Quillmoor.Engine.Tweening;

public enum Ease { Linear, OutQuad, InOutQuad, OutCubic, InOutSine }
