using Quillmoor.Engine.Tweening;

namespace Quillmoor.Engine.Tests.Core;

/// <summary>A tween that only writes down when the runner begins and applies it.</summary>
internal sealed class LoggingTween(GameObject target, List<string> log, float duration)
    : Tween(target, duration, 0, Ease.Linear)
{
    protected override void Begin() => log.Add("tween Begin");
    protected override void Apply(float eased, float linear) => log.Add("tween Apply");
}
