namespace Quillmoor.Game.Hosting;

/// <summary>
/// The input gathered for the next frame, in the order it came: hosts, scripts and replays add to it between
/// frames, the session's step hands it to the game and clears it. One list, reused, so a frame allocates nothing.
/// </summary>
public sealed class FrameInput
{
    private readonly List<FrameEvent> events = new();

    public IReadOnlyList<FrameEvent> Events => events;

    public int Count => events.Count;

    public FrameEvent this[int index] => events[index];

    public void Add(FrameEvent e) => events.Add(e);

    public void Clear() => events.Clear();
}
