namespace Quillmoor.Engine.Tweening;

/// <summary>
/// Advances every running tween in game time, measured from the moment it was added (as scheduled calls are), so
/// the frame in which a tween is made does not count towards it. Tweens of destroyed objects end with them.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = new();
    private readonly List<Tween> buffer = new();
    private readonly GameTime time;

    internal TweenRunner(GameTime time) => this.time = time;

    public IReadOnlyList<Tween> Running => running;

    public T Add<T>(T tween) where T : Tween
    {
        tween.AddedAt = time.time;
        running.Add(tween);
        return tween;
    }

    public void KillAll(GameObject target)
    {
        foreach (var t in running)
            if (t.Target == target) t.Kill();
    }

    internal void Advance()
    {
        if (running.Count == 0) return;
        buffer.Clear();
        buffer.AddRange(running);
        foreach (var t in buffer)
            if (t.Target.IsDestroyed || t.Advance(time.time - t.AddedAt)) running.Remove(t);
    }

    internal void DropFor(IReadOnlyCollection<GameObject> destroyed)
    {
        var set = destroyed as ISet<GameObject> ?? new HashSet<GameObject>(destroyed, ReferenceEqualityComparer.Instance);
        running.RemoveAll(t => set.Contains(t.Target));
    }
}
