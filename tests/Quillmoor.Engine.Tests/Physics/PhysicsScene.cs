using System.Numerics;
using Quillmoor.Engine.Physics;

namespace Quillmoor.Engine.Tests.Physics;

/// <summary>A loaded empty scene of a headless runtime, with helpers to place boxes and bodies and to run time.</summary>
internal sealed class PhysicsScene
{
    public const float Frame = 1 / 60f;

    public PhysicsScene()
    {
        Runtime = new GameRuntime(new Vector2(1080, 1920));
        Runtime.RegisterScene(1, _ => { });
        Runtime.LoadSceneNow(1);
        Scene = Runtime.ActiveScene!;
    }

    public GameRuntime Runtime { get; }
    public Scene Scene { get; }
    public List<string> Log { get; } = new();

    /// <summary>An object at a world position with a box collider of the given size and a contact log.</summary>
    public GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var obj = Scene.Create(name, parent);
        obj.transform.position = position;
        obj.AddComponent(new BoxCollider { size = size, isTrigger = trigger });
        obj.AddComponent(new ContactLog(Log));
        return obj;
    }

    /// <summary>A 1.2 cube tile whose top face is at y = 0.6 when placed at y = 0.</summary>
    public GameObject Tile(string name, float x, float z = 0, float y = 0, Transform? parent = null) =>
        Box(name, new Vector3(x, y, z), new Vector3(1.2f), parent: parent);

    public static Rigidbody Body(GameObject obj, bool kinematic = false, bool gravity = true) =>
        obj.AddComponent(new Rigidbody { isKinematic = kinematic, useGravity = gravity });

    /// <summary>Runs frames of 1/60 s, as the headless host does.</summary>
    public void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++) Runtime.Step(Frame);
    }

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Steps(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step(GameTime.FixedDeltaTime);
    }

    /// <summary>The log so far, which is then cleared.</summary>
    public List<string> TakeLog()
    {
        var copy = new List<string>(Log);
        Log.Clear();
        return copy;
    }
}
