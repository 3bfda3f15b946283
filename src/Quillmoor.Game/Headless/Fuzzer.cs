using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Player;
using Quillmoor.Game.Services;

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
public sealed record FuzzReport(
    ulong Seed, int Frames, int Actions, int Restarts, IReadOnlyList<string> Script,
    string? Failure, int FailedFrame, JsonObject? FinalState)
{
    public bool Passed => Failure is null;

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"fuzz: {Frames} frames, {Actions} actions, {Restarts} restarts, seed {Seed}: every rule held");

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
/// Plays the game headless with random input drawn from a seeded source (presses of the buttons a player could
/// press, keys, swipes, waits, now and then a restart) and checks a list of rules after every frame. Each action is
/// carried out as the script command that expresses it, so the script of a run replays it exactly.
/// </summary>
public sealed class Fuzzer
{
    private static readonly string[] Keys = ["W", "A", "S", "D", "Up", "Down", "Left", "Right", "Escape", "Space", "Enter", "P"];
    // A swipe takes a handful of frames; near the end of the run only waits are drawn, so the run ends on its frame count.
    private const int ShortestActionRoom = 8;
    private const int LongestSwipe = 600;

    private readonly SessionOptions options;
    private readonly IReadOnlyList<FuzzInvariant> invariants;
    private readonly SeededRandom random;
    private readonly List<string> script = new();
    private readonly List<string> pressable = new();
    private ScenarioDriver driver = null!;
    private int frames;
    private int restarts;
    private string? failure;
    private int failedFrame;

    /// <param name="options">The session to play; its seed also seeds the fuzzer's own draws.</param>
    /// <param name="invariants">The rules to check; <see cref="FuzzInvariant.Standard"/> when not given.</param>
    public Fuzzer(SessionOptions options, IReadOnlyList<FuzzInvariant>? invariants = null)
    {
        this.options = options;
        this.invariants = invariants ?? FuzzInvariant.Standard;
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
        try
        {
            Check();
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
        return new FuzzReport(options.Seed, frames, script.Count, restarts, script.ToArray(), failure, failedFrame, finalState);
    }

    private void Act(int framesLeft)
    {
        var roll = random.Range(1, 200);
        if (framesLeft < ShortestActionRoom) Wait(framesLeft);
        else if (roll == 1) Restart();
        else if (roll <= 80 && PickPressableButton() is { } button) Do("click " + button);
        else if (roll <= 130) Do("key " + Keys[random.Range(0, Keys.Length - 1)]);
        else if (roll <= 155) Do(string.Create(CultureInfo.InvariantCulture, $"swipe {random.Range(-LongestSwipe, LongestSwipe)} {random.Range(-LongestSwipe, LongestSwipe)}"));
        else Wait(Math.Min(framesLeft, WaitLength()));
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
        Check();
    }

    private string? PickPressableButton()
    {
        var gm = driver.Game;
        var canvas = driver.Runtime.ActiveScene?.Find<Canvas>();
        if (gm is null || canvas is null) return null;
        pressable.Clear();
        foreach (var (name, widget) in gm.Widgets.All)
            if (widget.GetComponent<Button>() is { } button && canvas.CanPress(button)) pressable.Add(name);
        return pressable.Count == 0 ? null : pressable[random.Range(0, pressable.Count - 1)];
    }

    private void CheckAfterFrame()
    {
        frames++;
        Check();
    }

    private void Check()
    {
        if (failure is not null) return;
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
