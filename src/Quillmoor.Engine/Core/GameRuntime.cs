using System.Numerics;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine;

/// <summary>
/// One running game: its clock, scheduler, tweens, physics, input, audio and the loaded scene, stepped one frame
/// at a time by a host (the window, or the headless driver at a fixed frame time).
/// </summary>
public sealed class GameRuntime
{
    [ThreadStatic] private static GameRuntime? current;

    private readonly Dictionary<int, Action<Scene>> sceneBuilders = new();
    private readonly List<GameObject> survivors = new();
    private readonly Dictionary<Type, Component> singletons = new();
    private readonly Action<Component> fixedUpdate = static c => c.FixedUpdate();
    private readonly Action<Component> update = static c => c.Update();
    private readonly Action<Component> lateUpdate = static c => c.LateUpdate();
    private double frameTime;
    private double fixedTime;
    private int? pendingScene;

    public GameRuntime(Vector2 screenSize)
    {
        Time = new GameTime();
        Scheduler = new CallScheduler(Time);
        Tweens = new TweenRunner(Time);
        Physics = new PhysicsWorld();
        Input = new InputState();
        Audio = new AudioSystem();
        Ui = new UiEventSystem();
        ScreenSize = screenSize;
        current = this;
    }

    /// <summary>The runtime most recently created or stepped on this thread: the home of the game's single instances.</summary>
    public static GameRuntime Current => current ?? throw new InvalidOperationException("No game is running on this thread.");

    public GameTime Time { get; }
    public CallScheduler Scheduler { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public AudioSystem Audio { get; }
    public UiEventSystem Ui { get; }

    /// <summary>Screen size in pixels.</summary>
    public Vector2 ScreenSize { get; set; }

    public Scene? ActiveScene { get; private set; }

    /// <summary>Raised after a scene has been built and awakened.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Raised with the build index of the scene about to be built, once the scene before it has gone: the moment the
    /// state the new scene starts from is complete (what the old scene did on its way out included).
    /// </summary>
    public event Action<int>? SceneLoading;

    /// <summary>Where the runtime's time stands, to the bit: what a later run needs to step on exactly as this one.</summary>
    public RuntimeClock CaptureClock() =>
        new(frameTime, fixedTime, Time.time, Time.unscaledTime, Time.deltaTime, Time.unscaledDeltaTime, Time.frameCount, Time.timeScale);

    /// <summary>Puts the runtime's time where <see cref="CaptureClock"/> found another's.</summary>
    public void RestoreClock(RuntimeClock clock)
    {
        frameTime = clock.FrameTime;
        fixedTime = clock.FixedTime;
        Time.time = clock.Time;
        Time.unscaledTime = clock.UnscaledTime;
        Time.deltaTime = clock.DeltaTime;
        Time.unscaledDeltaTime = clock.UnscaledDeltaTime;
        Time.frameCount = clock.FrameCount;
        Time.timeScale = clock.TimeScale;
    }

    public void RegisterScene(int buildIndex, Action<Scene> build) => sceneBuilders[buildIndex] = build;

    /// <summary>Asks for a scene to replace the current one at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!sceneBuilders.ContainsKey(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"There is no scene {buildIndex}.");
        pendingScene = buildIndex;
    }

    /// <summary>Loads a scene right away; for the first scene of the program.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        LoadScene(buildIndex);
        ApplyPendingSceneLoad();
    }

    /// <summary>Keeps an object (a root) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject root)
    {
        if (root.transform.parent is not null) throw new InvalidOperationException($"Only a root object can outlive its scene ('{root.name}').");
        if (!survivors.Contains(root)) survivors.Add(root);
    }

    /// <summary>Registers the single instance of a class; a later one does not replace it. Returns whether this one is it.</summary>
    public bool RegisterInstance<T>(T instance) where T : Component
    {
        if (singletons.TryGetValue(typeof(T), out var existing) && !existing.gameObject.IsDestroyed) return ReferenceEquals(existing, instance);
        singletons[typeof(T)] = instance;
        return true;
    }

    public T? InstanceOf<T>() where T : Component =>
        singletons.TryGetValue(typeof(T), out var c) && !c.gameObject.IsDestroyed ? (T)c : null;

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void Step(float deltaSeconds)
    {
        current = this;
        var scene = ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");
        var unscaled = Math.Clamp(deltaSeconds, 0f, GameTime.MaximumDeltaTime);
        var scaled = unscaled * Time.timeScale;
        Time.frameCount++;
        Time.unscaledDeltaTime = unscaled;
        Time.unscaledTime += unscaled;
        Input.BeginFrame();

        scene.RunStarts();

        frameTime += scaled;
        Time.deltaTime = GameTime.FixedDeltaTime;
        while (fixedTime + GameTime.FixedDeltaTime <= frameTime + 1e-9)
        {
            fixedTime += GameTime.FixedDeltaTime;
            Time.time = fixedTime;
            scene.ForEachActive(FrameCallback.FixedUpdate, fixedUpdate);
            Physics.Step(GameTime.FixedDeltaTime);
        }
        Time.time = frameTime;
        Time.deltaTime = scaled;

        Ui.Process(scene, Input, ScreenSize);
        scene.ForEachActive(FrameCallback.Update, update);
        Scheduler.RunDue();
        Tweens.Advance();
        scene.ForEachActive(FrameCallback.LateUpdate, lateUpdate);

        scene.FlushDestroyed();
        ApplyPendingSceneLoad();
    }

    /// <summary>Ends the game: every object, the survivors of scene loads included, is destroyed.</summary>
    public void Shutdown()
    {
        if (ActiveScene is not { } scene) return;
        survivors.Clear();
        scene.Unload();
        ActiveScene = null;
    }

    internal void OnComponentRegistered(Component c)
    {
        switch (c)
        {
            case BoxCollider collider: Physics.Register(collider); break;
            case Rigidbody body: Physics.Register(body); break;
        }
    }

    internal void OnComponentRemoved(Component c)
    {
        switch (c)
        {
            case BoxCollider collider: Physics.Unregister(collider); break;
            case Rigidbody body: Physics.Unregister(body); break;
        }
    }

    private void ApplyPendingSceneLoad()
    {
        if (pendingScene is not { } index) return;
        pendingScene = null;
        SwitchToScene(index);
    }

    // Apart from the check above, which runs every frame: the builder lambda's captured variables are allocated on
    // entry to the method that declares them, so here they cost something only when a scene really loads.
    private void SwitchToScene(int index)
    {
        var next = new Scene(this, index);
        var old = ActiveScene;
        if (old is not null)
        {
            survivors.RemoveAll(s => s.IsDestroyed);
            foreach (var s in survivors) old.Release(s);
            old.Unload();
        }
        Ui.Reset();
        SceneLoading?.Invoke(index);
        ActiveScene = next;
        foreach (var s in survivors) next.Receive(s);
        next.Build(() => sceneBuilders[index](next));
        SceneLoaded?.Invoke(next);
    }
}
