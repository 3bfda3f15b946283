using Quillmoor.Engine;

namespace Quillmoor.Game.Maze;

/// <summary>
/// The maze spawner: places the start platform, the player's character and every maze. Spawning arrives with the
/// mazes; until then the mode starts switch the screen into play without a maze.
/// </summary>
public sealed class LevelGenerator : Component
{
    public static LevelGenerator? instance => GameRuntime.Current.InstanceOf<LevelGenerator>();

    public override void Awake() => Runtime.RegisterInstance(this);

    public void InstantiatePlayer() { }

    public void GenerateNextRound() { }

    public void GenerateNextLevel() { }
}
