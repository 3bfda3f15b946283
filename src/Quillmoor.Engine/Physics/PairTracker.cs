namespace Quillmoor.Engine.Physics;

/// <summary>Two colliders, the one registered first in <see cref="First"/>.</summary>
internal readonly record struct ColliderPair(ColliderProxy First, ColliderProxy Second)
{
    public static ColliderPair Of(ColliderProxy a, ColliderProxy b) => a.Id < b.Id ? new(a, b) : new(b, a);

    public static readonly Comparison<ColliderPair> ById = static (a, b) => Compare(a, b);

    public static int Compare(ColliderPair a, ColliderPair b) =>
        a.First.Id != b.First.Id ? a.First.Id.CompareTo(b.First.Id) : a.Second.Id.CompareTo(b.Second.Id);
}

/// <summary>
/// The set of pairs that overlapped (or touched) at the last step, compared with the set found in this one.
/// Both sets are kept sorted by id, so the comparison is one merge and the events come out in a fixed order.
/// </summary>
internal sealed class PairTracker
{
    private List<ColliderPair> previous = new();
    private List<ColliderPair> current = new();

    public void Add(ColliderProxy a, ColliderProxy b) => current.Add(ColliderPair.Of(a, b));

    /// <summary>
    /// Ends the step: the pairs new since the last step go to <paramref name="entered"/>, the pairs that stopped
    /// overlapping to <paramref name="left"/>. A pair that ended because one collider stopped being live (disabled,
    /// on an inactive object, destroyed) leaves silently.
    /// </summary>
    public void Finish(List<ColliderPair> entered, List<ColliderPair>? left)
    {
        entered.Clear();
        left?.Clear();
        current.Sort(ColliderPair.ById);
        int i = 0, j = 0;
        while (i < previous.Count || j < current.Count)
        {
            var order = i == previous.Count ? 1 : j == current.Count ? -1 : ColliderPair.Compare(previous[i], current[j]);
            if (order == 0)
            {
                i++;
                j++;
            }
            else if (order < 0)
            {
                var gone = previous[i++];
                if (gone.First.Live && gone.Second.Live) left?.Add(gone);
            }
            else entered.Add(current[j++]);
        }
        (previous, current) = (current, previous);
        current.Clear();
    }
}
