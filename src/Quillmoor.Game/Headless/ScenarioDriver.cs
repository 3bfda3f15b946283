using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Audio;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Hosting;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Headless;

/// <summary>A script line that could not be carried out, or an expectation that did not hold.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(int line, string message, bool failedExpectation = false)
        : base($"line {line}: {message}")
    {
        Line = line;
        FailedExpectation = failedExpectation;
    }

    public int Line { get; }
    public bool FailedExpectation { get; }
}

/// <summary>
/// Drives the real game from a script: clicks, keys, swipes, profile writes and time, then dumps and checks the
/// state. Headless play, the window's scripted runs and the scenario tests all go through it.
/// </summary>
public sealed class ScenarioDriver : IDisposable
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

    /// <summary>Presses a widget as a player would: at its centre, through the real hit test.</summary>
    public void Click(string widgetName, int line = 0)
    {
        var gm = Game ?? throw new ScriptException(line, "there are no widgets before the game scene has loaded");
        var widget = gm.Widgets.Find(widgetName) ?? throw new ScriptException(line, $"no widget is named '{widgetName}'");
        if (!widget.activeInHierarchy) throw new ScriptException(line, $"'{widgetName}' is hidden");
        if (VideoPlaying) throw new ScriptException(line, $"'{widgetName}' is covered by the rewarded video");
        var button = widget.GetComponent<Button>() ?? throw new ScriptException(line, $"'{widgetName}' is not a button");
        var rect = widget.GetComponent<RectTransform>()!.CanvasRect;
        var canvas = Runtime.ActiveScene!.Find<Canvas>()!;
        if (!canvas.CanPress(button))
            throw new ScriptException(line, $"'{widgetName}' is covered by '{NameOf(gm, canvas.HitTest(rect.center)?.gameObject)}'");
        var screen = Canvas.CanvasToScreen(rect.center, Runtime.ScreenSize);
        session.Input.Add(FrameEvent.TouchOf(new Touch(0, TouchPhase.Began, screen)));
        session.Input.Add(FrameEvent.TouchOf(new Touch(0, TouchPhase.Ended, screen)));
        Frames(1);
    }

    private static string NameOf(GameManager gm, GameObject? obj)
    {
        for (var t = obj?.transform; t is not null; t = t.parent)
            foreach (var (name, widget) in gm.Widgets.All)
                if (widget == t.gameObject) return name;
        return obj?.name ?? "nothing";
    }

    public void Key(string keyName, int line = 0)
    {
        if (!ScriptLine.TryParseKey(keyName, out var key))
            throw new ScriptException(line, $"unknown key '{keyName}' (keys: {ScriptLine.KeyNames})");
        // Esc means what it means in the window: close the panel in front, or pause a game in play.
        session.Input.Add(key == Engine.Input.Key.Escape ? FrameEvent.Back : FrameEvent.KeyPress(key));
        Frames(1);
    }

    /// <summary>The window losing or getting back the player's attention.</summary>
    public void Focus(string change, int line = 0)
    {
        session.Input.Add(FrameEvent.FocusChange(change switch
        {
            "gained" => true,
            "lost" => false,
            _ => throw new ScriptException(line, $"focus takes lost or gained, not '{change}'"),
        }));
        Frames(1);
    }

    public void Gamepad(string buttonName, int line = 0)
    {
        if (!ScriptLine.TryParseGamepad(buttonName, out var button))
            throw new ScriptException(line, $"unknown gamepad button '{buttonName}' (up, down, left, right, a, b, start)");
        session.Input.Add(FrameEvent.GamepadPress(button));
        Frames(1);
    }

    /// <summary>A finger drawn across the middle of the screen by (dx, dy) pixels, y upwards, over a few frames.</summary>
    public void Swipe(Vector2 delta)
    {
        var start = Runtime.ScreenSize / 2;
        session.Input.Add(FrameEvent.TouchOf(new Touch(1, TouchPhase.Began, start)));
        Frames(1);
        for (var i = 1; i < SwipeFrames; i++)
        {
            session.Input.Add(FrameEvent.TouchOf(new Touch(1, TouchPhase.Moved, start + delta * i / SwipeFrames)));
            Frames(1);
        }
        session.Input.Add(FrameEvent.TouchOf(new Touch(1, TouchPhase.Ended, start + delta)));
        Frames(1);
    }

    private void ShowMaze(string name, int line)
    {
        var generator = LevelGenerator.instance ?? throw new ScriptException(line, "showmaze needs the game scene");
        if (!generator.Library.Contains(name)) throw new ScriptException(line, $"there is no maze called '{name}'");
        Game!.EnterMazeView();
        generator.ShowMaze(name);
        Frames(1);
    }

    private void Set(string[] args, int line)
    {
        if (args.Length != 2) throw new ScriptException(line, "set takes a key and a value");
        var (key, raw) = (args[0], args[1]);
        // The profile's keys are case-sensitive: a near miss would quietly become a key the game never reads.
        var kind = ProfileKeys.KindOf(key) ?? throw new ScriptException(line,
            $"the game keeps no profile key '{key}'; the nearest it keeps is '{ScriptLine.Nearest(key, ProfileKeys.Known.Select(k => k.Key))}'");
        var setting = SettingTable.Find(key);
        switch (kind)
        {
            case PreferenceKind.Int:
                var number = ScriptLine.ParseInt(raw, line, key);
                Profile.SetInt(key, number);
                session.NoteProfileWrite(FrameEvent.IntWrite(key, number));
                break;
            case PreferenceKind.Float:
                var fraction = ScriptLine.ParseFloat(raw, line, key);
                Profile.SetFloat(key, fraction);
                session.NoteProfileWrite(FrameEvent.FloatWrite(key, fraction));
                break;
            default:
                var text = ScriptLine.Unquote(raw);
                Profile.SetString(key, text);
                session.NoteProfileWrite(FrameEvent.StringWrite(key, text));
                break;
        }
        // The game reads its settings once a start; one written from outside is read again at once, as a restart would.
        if (setting is not null) session.PlayerSettings.Reload(Console.Error.WriteLine);
    }



    private void SignIn(string outcome, int line)
    {
        session.SignInSucceeds = outcome switch
        {
            "ok" => true,
            "fail" => false,
            _ => throw new ScriptException(line, $"signin takes ok or fail, not '{outcome}'"),
        };
    }

    private void Ad(string state, int line)
    {
        session.SetVideoLoaded(state switch
        {
            "ready" => true,
            "none" => false,
            _ => throw new ScriptException(line, $"ad takes ready or none, not '{state}'"),
        });
    }

    private void Expect(string[] args, int line)
    {
        if (args.Length is not (2 or 3)) throw new ScriptException(line, "expect takes a path, an optional operator (== != < <= > >=) and a value");
        var comparison = args.Length == 3 ? ScriptLine.ParseComparison(args[1], line) : Comparison.Equal;
        var raw = args[^1];
        var dump = Capture();
        JsonNode? actual;
        try
        {
            actual = JsonPath.Find(dump, args[0]);
        }
        catch (KeyNotFoundException missing)
        {
            throw new ScriptException(line, missing.Message, failedExpectation: true);
        }
        var expected = ScriptLine.ParseExpected(raw);
        bool holds;
        try
        {
            holds = JsonPath.Compare(actual, comparison, expected);
        }
        catch (InvalidOperationException notNumbers)
        {
            throw new ScriptException(line, $"{args[0]} {notNumbers.Message}", failedExpectation: true);
        }
        if (!holds)
            throw new ScriptException(line,
                $"expected {args[0]} {ScriptLine.Symbol(comparison)} {expected?.ToJsonString() ?? "null"} but it is {(actual is null ? "null" : actual.ToJsonString())}",
                failedExpectation: true);
    }

    private void CollectSounds()
    {
        if (Runtime.InstanceOf<SoundManager>() is { } sound) soundsSinceDump.AddRange(sound.TakePlayed());
    }

    public void Dispose() => session.Dispose();
}
