
namespace Quillmoor.Game.Tries;

/// <summary>
/// Knows when a try starts and ends and counts what happens in it. A try runs from the entry into a mode until the
/// game scene goes: the reload after a death or a completion, the reload of a continue (the continued run is a try
/// of its own), or the game being left. It outlives the scenes, so one tracker serves a whole program start.
/// </summary>
/// <remarks>
/// The order of the events of one try: <see cref="Started"/>; later <see cref="Ending"/>, while the try can still be
/// changed (a replay's file named); then <see cref="Ended"/> with the finished record.
/// </remarks>
public sealed class TryTracker
{
    /// <summary>The profile key of the study assist: 1 while it is on. A try started with it on is assisted.</summary>
    public static readonly string StudyAssistKey = Settings.SettingTable.StudyAssist.Key;

    /// <summary>The try in play; null between tries.</summary>
    public CurrentTry? Current { get; private set; }

    /// <summary>The most recently finished try of this program start.</summary>
    public TryRecord? Last { get; private set; }

    public event Action<CurrentTry>? Started;
    public event Action<CurrentTry>? Ending;
    public event Action<TryRecord>? Ended;

    /// <summary>Starts a try; while one is in play (a scene can enter only one mode) that one goes on and is returned.</summary>
    public CurrentTry Begin(TryStart start, double gameTime)
    {
        if (Current is { } running) return running;
        var begun = new CurrentTry(start, gameTime);
        Current = begun;
        Started?.Invoke(begun);
        return begun;
    }

    public void MazeCleared()
    {
        if (Current is { } current) current.MazesCleared++;
    }

    public void Hopped()
    {
        if (Current is { } current) current.Hops++;
    }

    public void CoinsEarned(int coins)
    {
        if (Current is { } current) current.CoinsEarned += coins;
    }

    /// <summary>The study assist has helped this try after its start.</summary>
    public void MarkAssisted()
    {
        if (Current is { } current) current.Assisted = true;
    }

    public void LightUsed()
    {
        if (Current is { } current) current.LightsUsed++;
    }

    /// <summary>The player is out: a death or a completion. The first one decides how the try ends.</summary>
    public void Out(TryEnding outcome)
    {
        if (outcome == TryEnding.Left) throw new ArgumentOutOfRangeException(nameof(outcome), "Leaving is how a try ends when it was never decided.");
        if (Current is { Outcome: null } current) current.Outcome = outcome;
    }

    /// <summary>Ends the try in play, if any: as its outcome decided, or as left when nothing did.</summary>
    /// <param name="score">The try's score as its mode counts it (see <see cref="TryRecord.Score"/>).</param>
    public TryRecord? End(int score, double gameTime)
    {
        if (Current is not { } current) return null;
        Ending?.Invoke(current);
        Current = null;
        var start = current.Start;
        var record = new TryRecord(start.StartedAt, start.Mode, start.Level, start.Challenge, score, current.MazesCleared, current.Hops,
            current.CoinsEarned, current.LightsUsed, current.Assisted, Math.Round(Math.Max(0, gameTime - current.StartGameTime), 3),
            current.Outcome ?? TryEnding.Left, current.ReplayFile);
        Last = record;
        Ended?.Invoke(record);
        return record;
    }
}
