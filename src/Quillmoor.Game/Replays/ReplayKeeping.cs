using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Replays;

/// <summary>
/// Which replays stay: the last <see cref="Recent"/> tries, the best Endless run (by score, the earlier of equals),
/// and for each level, the tutorial and each challenge the try that first cleared it. Every other file goes.
/// </summary>
public static class ReplayKeeping
{
    public const int Recent = 50;

    public static IReadOnlySet<string> Kept(IReadOnlyList<ReplaySummary> files)
    {
        var kept = new HashSet<string>(StringComparer.Ordinal);
        var byAge = files.OrderBy(f => f.Sequence).ToList();
        foreach (var recent in byAge.TakeLast(Recent)) kept.Add(recent.Path);
        var bestEndless = byAge.Where(f => f.Start?.Mode == TryMode.Endless && f.End is not null)
            .OrderByDescending(f => f.End!.Score).ThenBy(f => f.Sequence).FirstOrDefault();
        if (bestEndless is not null) kept.Add(bestEndless.Path);
        foreach (var firstClear in byAge.Where(f => f.IsClear).GroupBy(f => (f.Start!.Mode, f.Start.Level, f.Start.Challenge)).Select(g => g.First()))
            kept.Add(firstClear.Path);
        return kept;
    }
}
