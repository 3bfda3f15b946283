/*
 * Turns a tween's linear progress into eased progress by formula: OutQuad maps 0.5 to 0.75, rising
 * fast and then slowing.
 */
namespace Quillmoor.Engine.Tweening;

public static class Easing
{
    /// <summary>
    /// An unlisted value behaves as Linear.
    /// </summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.OutQuad => 1 - (1 - t) * (1 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - (-2 * t + 2) * (-2 * t + 2) / 2,
        Ease.OutCubic => 1 - (1 - t) * (1 - t) * (1 - t),
        Ease.InOutSine => -(ExactMath.Cos(MathF.PI * t) - 1) / 2,
        _ => t,
    };
}
