using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Hosting;

namespace Quillmoor.Game.Headless;

/// <summary>
/// Plays the game headless from a seeded source of choices, as a player and an unlucky one would: presses of the
/// buttons a player could press (more often those that lead on: modes, rounds, shops, continues), hops
/// along the maze's true way for a while before it errs, keys, swipes and waits, the clock run on for the login
/// reward, videos made ready, restarts, and now and then the profile written over by one of the
/// <see cref="FuzzProfiles"/>. After every frame it checks the rules; each action is carried out as the script
/// command that expresses it, so the script of a run replays it exactly.
/// </summary>
public sealed class Fuzzer
{
    private static readonly string[] Keys = ["W", "A", "S", "D", "Up", "Down", "Left", "Right", "Escape", "Space", "Enter", "P"];
    private static readonly int[] ClockMoves = [600, 3600, 6 * 3600, 86400, 7 * 86400];
    // A swipe takes a handful of frames; near the end of the run only waits are drawn, so the run ends on its frame count.
    private const int ShortestActionRoom = 8;
    private const int LongestSwipe = 600;
    private const int LongestSolve = 12;

    /// <summary>A solve may wait a minute for its round and then hop a whole maze: near the end of the run it is not drawn.</summary>
    private const int LongestSolveFrames = 2 * 60 * 60;

    /// <summary>The buttons that take play on, pressed in preference to the rest when they can be.</summary>
    private static readonly HashSet<string> LeadOn = new(StringComparer.Ordinal)
    {
        "acceptPolicyButton", "playButton", "endlessGameButton", "levelGameButton", "challengeButton", "startRoundButton",
        "startTutorialButton", "continueWithCoinsButton", "continueWithVideoAdButton", "playAgainButton",
        "moreShopsButton", "upgradesShopButton", "characterShopButton", "rewardsButton", "missionsButton",
        "downloadGameButton", "instagramButton", "facebookButton",
    };

    private readonly SessionOptions options;
    private readonly FuzzProfile? startProfile;
    private readonly SeededRandom random;
    private readonly List<string> script = new();
    private readonly List<string> pressable = new();
    private readonly List<string> leadingOn = new();
    private readonly FuzzCoverage coverage = new();
    private readonly FuzzLedger ledger;
    private readonly FuzzChecks checks;
    private ScenarioDriver driver = null!;
    private int frames;
    private int restarts;

    /// <param name="options">The session to play; its seed also seeds the fuzzer's own draws.</param>
    /// <param name="invariants">The rules to check; <see cref="FuzzInvariant.Standard"/> when not given.</param>
    /// <param name="startProfile">A profile to write over the session's before the first action; none plays on it as it is.</param>
    public Fuzzer(SessionOptions options, IReadOnlyList<FuzzInvariant>? invariants = null, FuzzProfile? startProfile = null)
    {
        this.options = options;
        this.startProfile = startProfile;
        ledger = new FuzzLedger(coverage);
        checks = new FuzzChecks(invariants ?? FuzzInvariant.Standard, ledger, coverage);
        // A stream of its own, apart from the game's draws from the same seed.
        random = new SeededRandom(options.Seed + 1);
    }

    /// <summary>Plays <paramref name="frameCount"/> frames, or until a rule breaks (one run for each fuzzer).</summary>
    /// <exception cref="ProfileException">The profile cannot be opened when the run starts.</exception>
    public FuzzReport Run(int frameCount)
    {
        JsonObject? finalState = null;
        driver = ScenarioDriver.Headless(options);
        driver.FrameStepped += CheckAfterFrame;
        ledger.Follow(driver.Profile);
        try
        {
            Check();
            if (startProfile is not null) PlayFrom(startProfile);
            else coverage.ProfileStarted("as given");
            while (checks.Failure is null && frames < frameCount) Act(frameCount - frames);
            finalState = driver.Capture();
        }
        catch (Exception e)
        {
            checks.Fail($"the game threw {e}", frames + 1);
        }
        try
        {
            driver.Dispose();
        }
        catch (Exception e)
        {
            checks.Fail($"the game threw on quitting {e}", frames);
        }
        checks.CheckProfileReopens(options.ProfilePath, frames);
        return new FuzzReport(options.Seed, frames, script.Count, restarts, script.ToArray(), checks.Failure, checks.FailedFrame, finalState, coverage);
    }

    private void Act(int framesLeft)
    {
        var roll = random.Range(1, 1000);
        if (framesLeft < ShortestActionRoom) Wait(framesLeft);
        else if (roll <= 4) Restart();
        else if (roll == 5) PlayFrom(FuzzProfiles.All[random.Range(0, FuzzProfiles.All.Length - 1)]);
        else if (roll <= 9) Do(string.Create(CultureInfo.InvariantCulture, $"clock +{ClockMoves[random.Range(0, ClockMoves.Length - 1)]}"));
        else if (roll <= 12) Do(random.Range(0, 2) == 0 ? "ad none" : "ad ready");
        else if (roll == 13) Do(random.Range(0, 3) == 0 ? "signin fail" : "signin ok");
        else if (roll <= 500 && framesLeft > LongestSolveFrames && MazeSolving.CanPlayNow(driver)) Solve();
        else if (roll <= 650 && PickPressableButton() is { } button) Do("click " + button);
        else if (roll <= 800) Do("key " + Keys[random.Range(0, Keys.Length - 1)]);
        else if (roll <= 860) Do(string.Create(CultureInfo.InvariantCulture, $"swipe {random.Range(-LongestSwipe, LongestSwipe)} {random.Range(-LongestSwipe, LongestSwipe)}"));
        else Wait(Math.Min(framesLeft, WaitLength()));
    }

    /// <summary>Along the true way for a few hops (now and then all the way); the keys and swipes drawn next make it err.</summary>
    private void Solve()
    {
        if (random.Range(1, 2) == 1) Do("solve");
        else Do(string.Create(CultureInfo.InvariantCulture, $"solve {random.Range(1, LongestSolve)}"));
    }

    /// <summary>Mostly short pauses; one in ten long enough for a countdown or a fade to run out.</summary>
    private int WaitLength() => random.Range(1, 10) == 1 ? random.Range(60, 1500) : random.Range(1, 30);

    private void Do(string line)
    {
        script.Add(line);
        driver.Execute(line, script.Count, TextWriter.Null);
    }

    /// <summary>Runs frames one by one, so the script's line stops where a rule broke.</summary>
    private void Wait(int count)
    {
        var line = script.Count;
        script.Add("");
        var ran = 0;
        try
        {
            while (ran < count && checks.Failure is null)
            {
                ran++;
                driver.Frames(1);
            }
        }
        finally
        {
            script[line] = "frames " + ran.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Restart()
    {
        Do("restart");
        restarts++;
        ledger.Follow(driver.Profile);
        Check();
    }

    /// <summary>Writes a profile of the table over the one in play and starts the game again on it.</summary>
    private void PlayFrom(FuzzProfile profile)
    {
        ledger.Writing = true;
        try
        {
            foreach (var line in profile.Lines) Do(line);
        }
        finally
        {
            ledger.Writing = false;
        }
        coverage.ProfileStarted(profile.Name);
        Restart();
    }

    private string? PickPressableButton()
    {
        var gm = driver.Game;
        var canvas = driver.Runtime.ActiveScene?.Find<Canvas>();
        if (gm is null || canvas is null || driver.VideoPlaying) return null;
        pressable.Clear();
        leadingOn.Clear();
        foreach (var (name, widget) in gm.Widgets.All)
        {
            if (!widget.activeInHierarchy || widget.GetComponent<Button>() is not { } button || !canvas.CanPress(button)) continue;
            pressable.Add(name);
            if (LeadsOn(name)) leadingOn.Add(name);
        }
        var from = leadingOn.Count > 0 && random.Range(1, 10) <= 7 ? leadingOn : pressable;
        return from.Count == 0 ? null : from[random.Range(0, from.Count - 1)];
    }

    /// <summary>
    /// Modes, rounds, continues, the shops and what buys or selects a character or an upgrade: what takes a player
    /// further. Lights and steps are bought by the other presses, in a shop where they are most of what can be pressed.
    /// </summary>
    private static bool LeadsOn(string name) =>
        LeadOn.Contains(name) || name.EndsWith("ChallengeButton", StringComparison.Ordinal) || name.EndsWith("BuyButton", StringComparison.Ordinal)
        || name.EndsWith("SelectButton", StringComparison.Ordinal);

    private void CheckAfterFrame()
    {
        frames++;
        Check();
    }

    private void Check() => checks.Check(driver, frames);
}
