using System.Numerics;
using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Maze;

/// <summary>
/// The maze spawner: places the start platform, the player's character and every maze, each maze in front of the
/// current start platform by one placement rule.
/// </summary>
public sealed class LevelGenerator : Component
{
    public const string StartPlatformTag = "StartPlatform";

    private readonly MazeLibrary library;

    public LevelGenerator(MazeLibrary library, GameObject startPlatform, IReadOnlyList<GameObject> characters)
    {
        this.library = library;
        this.startPlatform = startPlatform;
        this.characters = characters;
    }

    public static LevelGenerator? instance => GameRuntime.Current.InstanceOf<LevelGenerator>();

    public GameObject startPlatform;

    /// <summary>The twelve characters, player001 first.</summary>
    public IReadOnlyList<GameObject> characters;

    public GameObject? newStartPlatformForAutoLevelGenerating;

    /// <summary>The maze piece spawned last.</summary>
    public MazeLineMovingScript? CurrentMaze { get; private set; }

    public MazeLibrary Library => library;

    public override void Awake() => Runtime.RegisterInstance(this);

    /// <summary>Spawns the start platform and the selected character at their authored places.</summary>
    public void InstantiatePlayer()
    {
        SpawnAtAuthoredPlace(startPlatform);
        var number = GameManager.instance!.Profile.GetInt(ProfileKeys.Player);
        SpawnAtAuthoredPlace(characters[number is >= 2 and <= 12 ? number - 1 : 0]);
    }

    private void SpawnAtAuthoredPlace(GameObject template) =>
        gameObject.scene!.Instantiate(template, template.transform.position, template.transform.rotation);

    // The Endless sequence and the level catalogue choose their mazes here once they arrive.
    public void GenerateNextRound() { }

    public void GenerateNextLevel() { }

    /// <summary>Keeps the known start platform while it exists; otherwise takes the one tagged "StartPlatform".</summary>
    public void FindStartPlatform()
    {
        if (newStartPlatformForAutoLevelGenerating is null || !GameObject.Exists(newStartPlatformForAutoLevelGenerating))
            newStartPlatformForAutoLevelGenerating = gameObject.scene!.FindWithTag(StartPlatformTag);
    }

    /// <summary>
    /// The placement rule of every maze: the copy stands at the template's own position offset by the start
    /// platform in X and Z (plus 3.4 along Z), at the template's own height, unrotated.
    /// </summary>
    public MazeLineMovingScript PlaceMaze(string templateName)
    {
        FindStartPlatform();
        var s = newStartPlatformForAutoLevelGenerating?.transform.position
            ?? throw new InvalidOperationException("A maze was asked for before any start platform was placed.");
        var template = library.Template(templateName);
        var t = template.transform.position;
        var copy = gameObject.scene!.Instantiate(template, new Vector3(t.X + s.X, t.Y, s.Z + MazeTemplateFactory.PlacementOffsetZ + t.Z), Quaternion.Identity);
        CurrentMaze = copy.GetComponent<MazeLineMovingScript>();
        return CurrentMaze!;
    }

    /// <summary>
    /// Shows one maze on its own, framed by its camera rung: a hook for looking at any template (the test maze uses it).
    /// </summary>
    public void ShowMaze(string templateName)
    {
        if (!library.Contains(templateName)) throw new ArgumentException($"There is no maze called '{templateName}'.", nameof(templateName));
        if (gameObject.scene!.FindWithTag(StartPlatformTag) is null) SpawnAtAuthoredPlace(startPlatform);
        PlaceMaze(templateName);
        var camera = CameraMovementScript.instance!;
        camera.offsetZ = CameraRig.OffsetZ(library.CameraRung(templateName));
        camera.GetRightPositionInTheBeginning();
    }

    /// <summary>Spawns the test maze and frames it from the deepest rung.</summary>
    public void GenerateTestMaze()
    {
        PlaceMaze(TemplateTable.TestMaze);
        CameraMovementScript.instance!.offsetZ = CameraRig.OffsetZ(11);
    }
}
