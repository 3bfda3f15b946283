using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Hosting;

namespace Quillmoor.Game.Scenes;

/// <summary>Puts the game's two scenes into a runtime.</summary>
public static class QuillmoorGame
{
    /// <summary>A runtime that knows both scenes and has loaded none yet.</summary>
    public static GameRuntime Create(GameServices services, Vector2 screenSize)
    {
        var runtime = new GameRuntime(screenSize);
        runtime.RegisterScene(SceneIndex.SignIn, scene => LoginSceneBuilder.Build(scene, services));
        runtime.RegisterScene(SceneIndex.Game, scene => GameSceneBuilder.Build(scene, services));
        return runtime;
    }

    /// <summary>A runtime started at the sign-in scene, as the program starts.</summary>
    public static GameRuntime Start(GameServices services, Vector2 screenSize)
    {
        var runtime = Create(services, screenSize);
        runtime.LoadSceneNow(SceneIndex.SignIn);
        return runtime;
    }
}
