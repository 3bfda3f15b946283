using System.Numerics;
using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Engine.Persistence;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Challenges;
using Quillmoor.Game.Profiles;

namespace Quillmoor.Game.Maze;

/// <summary>
/// The maze spawner: places the start platform, the player's character and every maze, each maze in front of the
/// current start platform by one placement rule.
/// </summary>
public sealed class LevelGenerator : Component
{

    private readonly MazeLibrary library;
    private readonly PreferencesStore profile;

    public LevelGenerator(MazeLibrary library, PreferencesStore profile, IRandomSource random, IMazeRun run, GameObject startPlatform,
        IReadOnlyList<GameObject> characters)
    {
        this.library = library;
        this.profile = profile;
        Random = random;
        Run = run;
        this.startPlatform = startPlatform;
        this.characters = characters;
    }

    public static LevelGenerator? instance => GameRuntime.Current.InstanceOf<LevelGenerator>();

    public GameObject startPlatform;

    /// <summary>The twelve characters, player001 first.</summary>
    public IReadOnlyList<GameObject> characters;

    public GameObject? newStartPlatformForAutoLevelGenerating;

    // The previous draw of each pool, by pool (previousNumberEasy1 … previousNumberXtreme4 of the table).
    private readonly int[] previousNumbers = new int[PoolSizes.Length];

    /// <summary>How many templates each pool holds, easiest pool first.</summary>
    private static readonly int[] PoolSizes = Enumerable.Range(0, (int)EndlessSource.Tutorial)
        .Select(p => TemplateTable.All.Count(slot => slot.Group == EndlessTable.PoolName((EndlessSource)p))).ToArray();

    /// <summary>The maze piece spawned last.</summary>
    public MazeLineMovingScript? CurrentMaze { get; private set; }

    public MazeLibrary Library => library;

    /// <summary>The draws of the pools and of the pieces' colours.</summary>
    public IRandomSource Random { get; }

    /// <summary>The run the mazes are played in.</summary>
    public IMazeRun Run { get; }

    // The scene's camera, made before the spawner: each maze sets the rung it is framed from.
    private CameraMovementScript camera = null!;

    public override void Awake()
    {
        Runtime.RegisterInstance(this);
        camera = Runtime.InstanceOf<CameraMovementScript>()!;
    }

    public override void Start() => Array.Clear(previousNumbers);

    /// <summary>Spawns the start platform and the selected character at their authored places.</summary>
    public void InstantiatePlayer()
    {
        SpawnAtAuthoredPlace(startPlatform);
        var number = profile.GetInt(ProfileKeys.Player);
        SpawnAtAuthoredPlace(characters[number >= 2 && number <= characters.Count ? number - 1 : 0]);
    }

    private void SpawnAtAuthoredPlace(GameObject template) =>
        gameObject.scene!.Instantiate(template, template.transform.position, template.transform.rotation);

    /// <summary>Endless mode's next maze: in front of the known start platform, from the pool the score asks for.</summary>
    public void GenerateNextRound()
    {
        FindStartPlatform();
        GenerateEndlessMazes();
    }

    /// <summary>Level mode's next maze: the level stored in the profile, in front of the known start platform.</summary>
    public void GenerateNextLevel()
    {
        FindStartPlatform();
        GenerateLevelMaze();
    }

    /// <summary>
    /// The template of the stored level with its rung of the twelve-level camera cycle; a level outside the 144
    /// (none yet, or all played) is level 1 again, while the count itself goes on.
    /// </summary>
    public void GenerateLevelMaze()
    {
        var level = profile.GetInt(ProfileKeys.Level);
        PlaceWithRung(level is >= 2 and <= TemplateTable.LevelCount ? $"level_{level:0000}" : TemplateTable.FirstLevel);
    }

    /// <summary>
    /// A challenge's next maze, in front of the known start platform: the one after the mazes cleared so far. Every
    /// challenge maze sets its camera rung.
    /// </summary>
    public void GenerateNextChallengeMaze(Challenge challenge)
    {
        FindStartPlatform();
        PlaceWithRung(challenge.TemplateName(challenge.MazeFor(profile.GetInt(challenge.ProgressKey))));
    }

    /// <summary>Places a maze by the rule and sets the camera rung its file asks for; a maze without one leaves the offset.</summary>
    private void PlaceWithRung(string templateName)
    {
        PlaceMaze(templateName);
        if (library.CameraRung(templateName) is { } rung) camera.offsetZ = CameraRig.OffsetZ(rung);
    }

    /// <summary>Applies the difficulty table to the current score and spawns from the pool it selects.</summary>
    public void GenerateEndlessMazes()
    {
        var band = EndlessTable.BandFor(Run.Score);
        var source = band.Slices.Length > 0
            ? EndlessTable.SourceFor(band, Random.Range(band.DrawMin, band.DrawMax))
            : profile.GetInt(ProfileKeys.TutorialDone) == 0 ? EndlessSource.Tutorial : EndlessSource.Easy1;
        if (source == EndlessSource.Tutorial) GenerateTutorialMaze();
        else GeneratePoolMaze(source);
    }

    public void GenerateEasy1Maze() => GeneratePoolMaze(EndlessSource.Easy1);
    public void GenerateEasy2Maze() => GeneratePoolMaze(EndlessSource.Easy2);
    public void GenerateEasy3Maze() => GeneratePoolMaze(EndlessSource.Easy3);
    public void GenerateMiddle1Maze() => GeneratePoolMaze(EndlessSource.Middle1);
    public void GenerateMiddle2Maze() => GeneratePoolMaze(EndlessSource.Middle2);
    public void GenerateMiddle3Maze() => GeneratePoolMaze(EndlessSource.Middle3);
    public void GenerateXtreme1Maze() => GeneratePoolMaze(EndlessSource.Xtreme1);
    public void GenerateXtreme2Maze() => GeneratePoolMaze(EndlessSource.Xtreme2);
    public void GenerateXtreme3Maze() => GeneratePoolMaze(EndlessSource.Xtreme3);
    public void GenerateXtreme4Maze() => GeneratePoolMaze(EndlessSource.Xtreme4);

    /// <summary>The tutorial maze, placed by the rule; it leaves the camera's offset as it is.</summary>
    public void GenerateTutorialMaze() => PlaceMaze(TemplateTable.TutorialMaze);

    /// <summary>The last adjusted draw of a pool in this try, 0 before its first.</summary>
    public int PreviousNumber(EndlessSource pool) => previousNumbers[(int)pool];

    /// <summary>Draws a template of the pool, moving on from an immediate repeat, and spawns it with its camera rung.</summary>
    private void GeneratePoolMaze(EndlessSource pool)
    {
        var size = PoolSizes[(int)pool];
        var draw = Random.Range(1, size);
        (previousNumbers[(int)pool], var number) = EndlessTable.AdjustDraw(draw, previousNumbers[(int)pool], size);
        PlaceWithRung($"{EndlessTable.PoolName(pool)}_{number:000}");
    }

    /// <summary>Keeps the known start platform while it exists; otherwise takes the one tagged "StartPlatform".</summary>
    public void FindStartPlatform()
    {
        if (newStartPlatformForAutoLevelGenerating is null || !GameObject.Exists(newStartPlatformForAutoLevelGenerating))
            newStartPlatformForAutoLevelGenerating = gameObject.scene!.FindWithTag(GameTags.StartPlatform);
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
        if (gameObject.scene!.FindWithTag(GameTags.StartPlatform) is null) SpawnAtAuthoredPlace(startPlatform);
        PlaceMaze(templateName);
        camera.offsetZ = CameraRig.OffsetZ(library.CameraRung(templateName));
        camera.GetRightPositionInTheBeginning();
    }

    /// <summary>Spawns the test maze and frames it from the deepest rung.</summary>
    public void GenerateTestMaze()
    {
        PlaceMaze(TemplateTable.TestMaze);
        camera.offsetZ = CameraRig.OffsetZ(11);
    }
}
