using System.Runtime.CompilerServices;
using System.Numerics;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Engine.Tests.Core;

/// <summary>
/// A headless runtime with scene 1 built by the test's own code, stepped at 60 frames per game second as the
/// headless host does.
/// </summary>
internal sealed class TestGame
{
    public const float Frame = 1 / 60f;

    public TestGame(Action<Scene> build, Vector2? screen = null)
    {
        Runtime = new GameRuntime(screen ?? new Vector2(1080, 1920));
        Runtime.RegisterScene(1, build);
        Runtime.LoadSceneNow(1);
    }

    public GameRuntime Runtime { get; }
    public Scene Scene => Runtime.ActiveScene!;
    public GameTime Time => Runtime.Time;

    public void Frames(int count, float frameSeconds = Frame)
    {
        for (var i = 0; i < count; i++) Runtime.Step(frameSeconds);
    }
}

/// <summary>Writes every callback it receives into a shared log as "name Callback", and runs optional hooks.</summary>
internal sealed class Probe(List<string> log) : Component
{
    public Action<Probe>? WhenAwake { get; init; }
    public Action<Probe>? WhenStart { get; init; }
    public Action<Probe>? WhenUpdate { get; init; }

    public int FixedSteps { get; private set; }
    public int Pings { get; private set; }

    public override void Awake()
    {
        log.Add($"{gameObject.name} Awake");
        WhenAwake?.Invoke(this);
    }

    public override void Start()
    {
        log.Add($"{gameObject.name} Start");
        WhenStart?.Invoke(this);
    }

    public override void FixedUpdate()
    {
        FixedSteps++;
        log.Add($"{gameObject.name} FixedUpdate");
    }

    public override void Update()
    {
        log.Add($"{gameObject.name} Update");
        WhenUpdate?.Invoke(this);
    }

    public override void LateUpdate() => log.Add($"{gameObject.name} LateUpdate");

    public override void OnDestroy() => log.Add($"{gameObject.name} OnDestroy");

    /// <summary>The scheduled operation.</summary>
    public void Ping()
    {
        Pings++;
        log.Add($"{gameObject.name} Ping");
    }

    /// <summary>A second scheduled operation, to tell calls apart by name.</summary>
    public void Pong() => log.Add($"{gameObject.name} Pong");

    public void SchedulePing(float delaySeconds) => Invoke(Ping, delaySeconds);

    public void Schedule(Action operation, float delaySeconds, [CallerArgumentExpression(nameof(operation))] string name = "") =>
        Invoke(operation, delaySeconds, name);
}

/// <summary>A tween that only writes down when the runner begins and applies it.</summary>
internal sealed class LoggingTween(GameObject target, List<string> log, float duration)
    : Tween(target, duration, 0, Ease.Linear)
{
    protected override void Begin() => log.Add("tween Begin");
    protected override void Apply(float eased, float linear) => log.Add("tween Apply");
}

internal static class SceneExtensions
{
    /// <summary>An object of the scene carrying a probe.</summary>
    public static Probe Probe(this Scene scene, string name, List<string> log, Transform? parent = null) =>
        scene.Create(name, parent).AddComponent(new Probe(log));

    /// <summary>The entries written so far, which are then cleared.</summary>
    public static List<string> Take(this List<string> log)
    {
        var copy = new List<string>(log);
        log.Clear();
        return copy;
    }
}
