using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Player;

namespace Quillmoor.Game.Headless;

/// <summary>A rule the game must keep after every frame of a fuzz run, named as the report names it when broken.</summary>
public sealed record FuzzInvariant(string Name, Func<ScenarioDriver, bool> Holds)
{
    /// <summary>The rules every fuzz run checks.</summary>
    public static IReadOnlyList<FuzzInvariant> Standard { get; } =
    [
        new("coins are never below 0", d => d.Profile.GetInt(ProfileKeys.Coins) >= 0),
        new("steps left are never below 0", d => d.Game is not { } gm || gm.currentLeftSteps >= 0),
        new("exactly one start platform while a mode runs", d => d.Game is not { } gm || !gm.IsModeRunning || CountTagged(d.Runtime.ActiveScene, GameTags.StartPlatform) == 1),
    ];

    private static int CountTagged(Scene? scene, string tag)
    {
        var count = 0;
        if (scene is null) return count;
        foreach (var obj in scene.AllObjects())
            if (GameObject.Exists(obj) && obj.CompareTag(tag)) count++;
        return count;
    }
}

/// <summary>
/// How a fuzz run ended: what it did, as a script of the ordinary commands that does it again, and the first rule it
/// saw broken, if any.
/// </summary>
/// <param name="Frames">Frames run in all; a swipe under way when a rule broke is played to its end, as a replay plays it.</param>
/// <param name="FailedFrame">The frame in which the failure showed (0: on starting, before the first).</param>
/// <param name="FinalState">The state as a dump shows it when the run stopped; null after an exception.</param>
/// <param name="Coverage">What the run reached, up to where it stopped.</param>
public sealed record FuzzReport(
    ulong Seed, int Frames, int Actions, int Restarts, IReadOnlyList<string> Script,
    string? Failure, int FailedFrame, JsonObject? FinalState, FuzzCoverage Coverage)
{
    public bool Passed => Failure is null;

    /// <summary>The run's figures and what it reached, one line for the run and one for each group of what it reached.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"fuzz: {Frames} frames, {Actions} actions, {Restarts} restarts, seed {Seed}: {(Passed ? "every rule held" : "a rule broke")}\n{Coverage.Describe()}");

    /// <summary>The failure and the actions so far as a script: every line that is not a command is a comment.</summary>
    /// <param name="replay">How to run the script again, shown as its first comment.</param>
    public string ReplayScript(string replay)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# fuzz failure, seed {Seed}, frame {FailedFrame}:").AppendLine();
        foreach (var line in (Failure ?? "").Split('\n')) text.Append("#   ").AppendLine(line.TrimEnd());
        text.Append("# replay: ").AppendLine(replay);
        foreach (var line in Script) text.AppendLine(line);
        return text.ToString();
    }
}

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
    private readonly IReadOnlyList<FuzzInvariant> invariants;
    private readonly FuzzProfile? startProfile;
    private readonly SeededRandom random;
    private readonly List<string> script = new();
    private readonly List<string> pressable = new();
    private readonly List<string> leadingOn = new();
    private readonly FuzzCoverage coverage = new();
    private readonly FuzzLedger ledger;
    private readonly FuzzScreenRules screen;
    private ScenarioDriver driver = null!;
    private int frames;
    private int restarts;
    private string? failure;
    private int failedFrame;

    /// <param name="options">The session to play; its seed also seeds the fuzzer's own draws.</param>
    /// <param name="invariants">The rules to check; <see cref="FuzzInvariant.Standard"/> when not given.</param>
    /// <param name="startProfile">A profile to write over the session's before the first action; none plays on it as it is.</param>
    public Fuzzer(SessionOptions options, IReadOnlyList<FuzzInvariant>? invariants = null, FuzzProfile? startProfile = null)
    {
        this.options = options;
        this.invariants = invariants ?? FuzzInvariant.Standard;
        this.startProfile = startProfile;
        ledger = new FuzzLedger(coverage);
        screen = new FuzzScreenRules(coverage);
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
            while (failure is null && frames < frameCount) Act(frameCount - frames);
            finalState = driver.Capture();
        }
        catch (Exception e)
        {
            Fail($"the game threw {e}", frames + 1);
        }
        try
        {
            driver.Dispose();
        }
        catch (Exception e)
        {
            Fail($"the game threw on quitting {e}", frames);
        }
        CheckProfileReopens();
        return new FuzzReport(options.Seed, frames, script.Count, restarts, script.ToArray(), failure, failedFrame, finalState, coverage);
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
            while (ran < count && failure is null)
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

    private void Check()
    {
        if (failure is not null) return;
        if (ledger.Broken is { } broken)
        {
            Fail(broken, frames);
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
            Fail(seen, frames);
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
                Fail($"{invariant.Name}: checking it threw {e}", frames);
                return;
            }
            if (holds) continue;
            Fail(invariant.Name, frames);
            return;
        }
    }

    private void CheckProfileReopens()
    {
        try
        {
            PreferencesStore.Open(options.ProfilePath).Dispose();
        }
        catch (ProfileException e)
        {
            Fail($"the profile does not open after the run: {e.Message}", frames);
        }
    }

    private void Fail(string what, int frame)
    {
        if (failure is not null) return;
        failure = what;
        failedFrame = frame;
    }
}
