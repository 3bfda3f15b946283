using Quillmoor.Engine.Persistence;

namespace Quillmoor.Game.Headless;

/// <summary>
/// The rules a fuzz run checks after every frame (the coin ledger, the screen's rules, the invariants) and the first
/// of them it saw broken, with the frame it showed in.
/// </summary>
internal sealed class FuzzChecks
{
    private readonly IReadOnlyList<FuzzInvariant> invariants;
    private readonly FuzzLedger ledger;
    private readonly FuzzScreenRules screen;

    public FuzzChecks(IReadOnlyList<FuzzInvariant> invariants, FuzzLedger ledger, FuzzCoverage coverage)
    {
        this.invariants = invariants;
        this.ledger = ledger;
        screen = new FuzzScreenRules(coverage);
    }

    /// <summary>The first rule seen broken; null while every rule holds.</summary>
    public string? Failure { get; private set; }

    /// <summary>The frame in which <see cref="Failure"/> showed (0: on starting, before the first).</summary>
    public int FailedFrame { get; private set; }

    public void Check(ScenarioDriver driver, int frame)
    {
        if (Failure is not null) return;
        if (ledger.Broken is { } broken)
        {
            Fail(broken, frame);
            return;
        }
        string? seen;
        try
        {
            seen = screen.Check(driver, ledger.TakeCoinsSaved());
        }
        catch (Exception e)
        {
            seen = $"the screen's rules: checking them threw {e}";
        }
        if (seen is not null)
        {
            Fail(seen, frame);
            return;
        }
        foreach (var invariant in invariants)
        {
            bool holds;
            try
            {
                holds = invariant.Holds(driver);
            }
            catch (Exception e)
            {
                // Thrown by the check, not by the game's frame: reported at the frame it was checking.
                Fail($"{invariant.Name}: checking it threw {e}", frame);
                return;
            }
            if (holds) continue;
            Fail(invariant.Name, frame);
            return;
        }
    }

    /// <summary>The profile the run leaves must open again.</summary>
    public void CheckProfileReopens(string path, int frame)
    {
        try
        {
            PreferencesStore.Open(path).Dispose();
        }
        catch (ProfileException e)
        {
            Fail($"the profile does not open after the run: {e.Message}", frame);
        }
    }

    /// <summary>Keeps the first failure only: what follows a broken rule is its consequence.</summary>
    public void Fail(string what, int frame)
    {
        if (Failure is not null) return;
        Failure = what;
        FailedFrame = frame;
    }
}
