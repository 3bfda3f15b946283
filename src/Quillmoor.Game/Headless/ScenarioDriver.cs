using System.Text.Json.Nodes;
using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Audio;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Hosting;

namespace Quillmoor.Game.Headless;

/// <summary>
/// Drives the real game from a script: clicks, keys, swipes, profile writes and time, then dumps and checks the
/// state. Headless play, the window's scripted runs and the scenario tests all go through it.
/// </summary>
public sealed partial class ScenarioDriver : IDisposable
{
    public const float FrameTime = 1f / 60f;
    private const int SwipeFrames = 4;

    /// <summary>Local time the headless clock starts at: the same every run, so runs repeat exactly.</summary>
    public static readonly long ClockStartTicks = new DateTime(2026, 1, 1, 9, 0, 0).Ticks;

    private readonly GameSession session;
    private readonly List<string> soundsSinceDump = new();

    public ScenarioDriver(GameSession session)
    {
        this.session = session;
        CollectSounds();
    }

    /// <summary>A headless session on a profile file, with the fixed start clock and a recording web opener.</summary>
    public static ScenarioDriver Headless(SessionOptions options) =>
        new(new GameSession(options with { WaitForOnlineReplies = true }, new HeadlessFrameHost(), new ManualClock(ClockStartTicks), new RecordingUrlOpener()));

    /// <summary>Raised after every frame the driver runs (not the frames of a start or restart): the fuzzer checks the game here.</summary>
    public event Action? FrameStepped;

    public GameSession Session => session;
    public GameRuntime Runtime => session.Runtime;
    public PreferencesStore Profile => session.Profile;
    public GameManager? Game => Runtime.InstanceOf<GameManager>();
    /// <summary>A rewarded video covers the screen: nothing under it can be pressed.</summary>
    public bool VideoPlaying => GameSession.IsVideoPlaying(session.Record.Videos);

    /// <summary>Runs a whole script; every dump goes to <paramref name="output"/>.</summary>
    public void Run(IEnumerable<string> lines, TextWriter output)
    {
        var number = 0;
        foreach (var line in lines)
        {
            number++;
            Execute(line, number, output);
        }
    }

    /// <summary>Carries out one script line.</summary>
    public void Execute(string line, int number, TextWriter output)
    {
        var words = ScriptLine.Split(line, number);
        if (words.Count == 0) return;
        var args = words.Skip(1).ToArray();
        switch (words[0])
        {
            case "wait": Frames((int)Math.Round(ScriptLine.Seconds(args, number) / FrameTime)); break;
            case "frames": Frames(ScriptLine.Count(args, number)); break;
            case "click": Click(ScriptLine.One(args, number, "a widget name"), number); break;
            case "key": Key(ScriptLine.One(args, number, "a key"), number); break;
            case "swipe": Swipe(ScriptLine.Vector(args, number)); break;
            case "set": Set(args, number); break;
            case "clock": session.Clock.Advance(TimeSpan.FromSeconds(ScriptLine.ClockOffset(args, number))); break;
            case "signin": SignIn(ScriptLine.One(args, number, "ok or fail"), number); break;
            case "ad": Ad(ScriptLine.One(args, number, "ready or none"), number); break;
            case "focus": Focus(ScriptLine.One(args, number, "lost or gained"), number); break;
            case "gamepad": Gamepad(ScriptLine.One(args, number, "a gamepad button"), number); break;
            case "showmaze": ShowMaze(ScriptLine.One(args, number, "a maze name"), number); break;
            case "solve": new MazeSolving(this).Solve(args.Length == 0 ? null : ScriptLine.Count(args, number), number); break;
            case "restart":
                // A new program: the sounds listed next are those of its start (its music among them).
                soundsSinceDump.Clear();
                session.Restart();
                CollectSounds();
                break;
            case "dump": output.WriteLine(StateDump.ToLine(Capture())); break;
            case "expect": Expect(args, number); break;
            case "screenshot":
                var path = Path.GetFullPath(ScriptLine.One(args, number, "a file path"));
                if (!session.Host.TrySaveScreenshot(session, path))
                    throw new ScriptException(number, "screenshot needs the window: headless play draws nothing (run the script with 'quillmoor --script')");
                break;
            default: throw new ScriptException(number, $"unknown command '{words[0]}'");
        }
    }

    /// <summary>The state as a dump shows it now; sounds are those since the last dump.</summary>
    public JsonObject Capture()
    {
        CollectSounds();
        var dump = StateDump.Capture(Runtime, Profile, soundsSinceDump, session.Record, session.PlayerSettings, session.Recorder?.Status ?? default);
        dump["stats"] = StatsDump.Of(session.History);
        soundsSinceDump.Clear();
        return dump;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            session.RunFrame();
            FrameStepped?.Invoke();
        }
        CollectSounds();
    }

    private void CollectSounds()
    {
        if (Runtime.InstanceOf<SoundManager>() is { } sound) soundsSinceDump.AddRange(sound.TakePlayed());
    }

    public void Dispose() => session.Dispose();
}
