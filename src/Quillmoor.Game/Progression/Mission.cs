using Quillmoor.Engine.UI;
using Quillmoor.Game.Challenges;

namespace Quillmoor.Game.Progression;

/// <summary>
/// One mission: what the panel says, the moment that counts for it and when, and what it pays or costs to skip.
/// A counting mission adds <see cref="Count"/> of each moment up to <see cref="Target"/>; the others are met at once.
/// A challenge mission is also met when it is shown after its challenge was won before.
/// </summary>
public sealed record Mission(
    int Number,
    string Description,
    MissionEvent Event,
    Func<MissionMoment, bool> Counts,
    int Reward,
    int SkipPrice,
    Func<MissionMoment, int>? Count = null,
    int Target = 0,
    bool ShowsProgress = false,
    Challenge? Challenge = null,
    CountSpan Span = CountSpan.Ever)
{
    public bool IsCounting => Count is not null;

    /// <summary>The mission met on the store page, whose panel shows the button that opens it.</summary>
    public bool IsRateMission => Event == MissionEvent.RatePageOpened;

    /// <summary>Whether <paramref name="moment"/> ends the span this mission counts over.</summary>
    public bool EndsSpan(MissionMoment moment) => (Span, moment.Event) switch
    {
        (CountSpan.SceneLoad or CountSpan.LeftJumpsInARow, MissionEvent.GameSceneStarted) => true,
        (CountSpan.ContinuesInARow, MissionEvent.GameSceneStarted) => moment.Value == 0,
        (CountSpan.EndlessRun, MissionEvent.EndlessRunStarted) => true,
        (CountSpan.LeftJumpsInARow, MissionEvent.JumpMade) => moment.Direction != JumpDirection.Left,
        _ => false,
    };

    /// <summary>The progress line's ending: "/" and the target.</summary>
    public string ProgressSuffix => "/" + NumberText.Of(Target);
}
