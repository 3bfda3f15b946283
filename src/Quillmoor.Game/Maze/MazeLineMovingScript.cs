using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.Maze;

/// <summary>
/// The root of a maze piece: picks the piece's tile colour, slides its ten lines and its end platform into place,
/// publishes its countdown and step budget to the controller, and fades the lines out once the round starts.
/// </summary>
public sealed class MazeLineMovingScript : Component
{
    public const int LineCount = 10;
    private const float SlideSeconds = 1f;

    public GameObject? line1, line2, line3, line4, line5, line6, line7, line8, line9, line10;
    public GameObject? endPlatform;
    public float positionXOfEndPlatform;
    public float individualTimeTillFadeOut;
    public int stepsForThisLevel;
    public int materialNumber;
    public bool fadedOut;

    /// <summary>The template this piece was made from.</summary>
    public string templateName = "";

    // The run this piece is played in, taken from the spawner as the piece starts.
    private IMazeRun run = null!;

    public GameObject?[] Lines => new[] { line1, line2, line3, line4, line5, line6, line7, line8, line9, line10 };

    public void SetLine(int number, GameObject line)
    {
        switch (number)
        {
            case 1: line1 = line; break;
            case 2: line2 = line; break;
            case 3: line3 = line; break;
            case 4: line4 = line; break;
            case 5: line5 = line; break;
            case 6: line6 = line; break;
            case 7: line7 = line; break;
            case 8: line8 = line; break;
            case 9: line9 = line; break;
            case 10: line10 = line; break;
            default: throw new ArgumentOutOfRangeException(nameof(number), "A maze has lines 1 to 10.");
        }
    }

    public override void Start()
    {
        var spawner = LevelGenerator.instance!;
        run = spawner.Run;
        materialNumber = spawner.Random.Range(1, 6);
        MissionTracker.instance?.MazeCreated(materialNumber);
        MoveLines();
    }

    /// <summary>Slides the lines in one after another, then the end platform, and publishes countdown and budget.</summary>
    public void MoveLines()
    {
        var lines = Lines;
        for (var k = 1; k <= LineCount; k++)
        {
            if (lines[k - 1] is { } line)
                Runtime.Tweens.Add(new LocalAxisMove(line.transform, Axis.X, 0f, SlideSeconds, 0.6f + 0.2f * k, Ease.OutCubic));
        }
        if (endPlatform is not null)
            Runtime.Tweens.Add(new LocalAxisMove(endPlatform.transform, Axis.X, positionXOfEndPlatform, SlideSeconds, 2.8f, Ease.OutCubic));
        if (individualTimeTillFadeOut == 0) individualTimeTillFadeOut = Content.Maze.DefaultCountdown;
        if (stepsForThisLevel == 0) stepsForThisLevel = Content.Maze.DefaultSteps;
        run.TakeBudget(individualTimeTillFadeOut, stepsForThisLevel);
    }

    public override void FixedUpdate()
    {
        if (fadedOut || !run.IsRoundStarted) return;
        fadedOut = true;
        FadeOutLine1();
        Invoke(FadeOutLine2, 0.2f);
        Invoke(FadeOutLine3, 0.4f);
        Invoke(FadeOutLine4, 0.6f);
        Invoke(FadeOutLine5, 0.8f);
        Invoke(FadeOutLine6, 1.0f);
        Invoke(FadeOutLine7, 1.2f);
        Invoke(FadeOutLine8, 1.4f);
        Invoke(FadeOutLine9, 1.6f);
        Invoke(FadeOutLine10, 1.8f);
    }

    public void FadeOutLine1() => FadeOut(line1);
    public void FadeOutLine2() => FadeOut(line2);
    public void FadeOutLine3() => FadeOut(line3);
    public void FadeOutLine4() => FadeOut(line4);
    public void FadeOutLine5() => FadeOut(line5);
    public void FadeOutLine6() => FadeOut(line6);
    public void FadeOutLine7() => FadeOut(line7);
    public void FadeOutLine8() => FadeOut(line8);
    public void FadeOutLine9() => FadeOut(line9);
    public void FadeOutLine10() => FadeOut(line10);

    /// <summary>
    /// Hides every direct child of a line; the colliders stay, so the maze is still there to walk on. A tile the
    /// player has already landed on stays shown, as touched tiles always do.
    /// </summary>
    private static void FadeOut(GameObject? line)
    {
        if (line is null || !GameObject.Exists(line)) return;
        foreach (var child in line.transform.Children)
        {
            if (child.gameObject.GetComponent<CubeScript>() is { isTouched: true }) continue;
            if (child.gameObject.GetComponent<MeshRenderer>() is { } renderer) renderer.enabled = false;
        }
    }

    /// <summary>Removes the ten lines with everything on them; the root and its end platform remain.</summary>
    public void DestroyLines()
    {
        foreach (var line in Lines)
            if (line is not null) gameObject.scene!.Destroy(line);
    }

    protected override void RemapReferences(CloneMap map)
    {
        (line1, line2, line3, line4, line5) = (map.Map(line1), map.Map(line2), map.Map(line3), map.Map(line4), map.Map(line5));
        (line6, line7, line8, line9, line10) = (map.Map(line6), map.Map(line7), map.Map(line8), map.Map(line9), map.Map(line10));
        endPlatform = map.Map(endPlatform);
    }
}
