namespace Quillmoor.Game.Scenes;

/// <summary>The numbers the game's two scenes are registered and loaded under.</summary>
public static class SceneIndex
{
    public const int SignIn = 0;
    public const int Game = 1;
}
