namespace Quillmoor.Engine;

/// <summary>
/// Runs a named operation of a component once after a delay in scaled game time. Pausing (time scale 0) freezes it;
/// the calls of a destroyed object are dropped with it, which is how a scene load clears them.
/// </summary>
public sealed class CallScheduler
{
    private readonly List<ScheduledCall> pending = new();
    private readonly List<ScheduledCall> due = new();
    private readonly GameTime time;
    private long nextSequence;

    internal CallScheduler(GameTime time) => this.time = time;

    public int Count => pending.Count;

    public void Schedule(Component owner, string name, float delaySeconds, Action operation)
    {
        if (delaySeconds < 0 || float.IsNaN(delaySeconds)) delaySeconds = 0;
        pending.Add(new ScheduledCall(owner, name, time.time + delaySeconds, nextSequence++, operation));
    }

    /// <summary>The pending calls by name with the seconds of game time left, soonest first.</summary>
    public IReadOnlyList<(string Name, double SecondsLeft)> Pending() =>
        pending.OrderBy(c => c.Due).ThenBy(c => c.Sequence)
            .Select(c => (c.Name, Math.Max(0, c.Due - time.time))).ToList();

    public bool IsPending(string name)
    {
        foreach (var call in pending)
            if (call.Name == name) return true;
        return false;
    }

    /// <summary>Runs every call that was due by now and scheduled before this pass began, in order of due time.</summary>
    internal void RunDue()
    {
        if (pending.Count == 0) return;
        var cutoff = nextSequence;
        due.Clear();
        foreach (var call in pending)
            if (call.Due <= time.time && call.Sequence < cutoff) due.Add(call);
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        foreach (var call in due)
        {
            if (!pending.Remove(call)) continue; // dropped by an earlier call of this pass
            if (call.Owner.gameObject.IsDestroyed) continue;
            call.Operation();
        }
    }

    internal void DropFor(IReadOnlyCollection<GameObject> destroyed)
    {
        var set = destroyed as ISet<GameObject> ?? new HashSet<GameObject>(destroyed, ReferenceEqualityComparer.Instance);
        pending.RemoveAll(c => set.Contains(c.Owner.gameObject));
    }

    private sealed record ScheduledCall(Component Owner, string Name, double Due, long Sequence, Action Operation);
}
