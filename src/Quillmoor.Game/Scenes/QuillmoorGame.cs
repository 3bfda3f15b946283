using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Services;

namespace Quillmoor.Game.Scenes;

/// <summary>Puts the game's two scenes into a runtime and starts at the sign-in scene.</summary>
public static class QuillmoorGame
{
    public static GameRuntime Start(GameServices services, Vector2 screenSize)
    {
        var runtime = new GameRuntime(screenSize);
        runtime.RegisterScene(SceneIndex.SignIn, scene => LoginSceneBuilder.Build(scene, services));
        runtime.RegisterScene(SceneIndex.Game, scene => GameSceneBuilder.Build(scene, services));
        runtime.LoadSceneNow(SceneIndex.SignIn);
        return runtime;
    }
}
