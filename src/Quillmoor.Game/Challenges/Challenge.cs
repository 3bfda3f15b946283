namespace Quillmoor.Game.Challenges;

/// <summary>
/// One challenge: where its progress is kept, its mazes and their label, what it pays, which challenge opens it,
/// whether a timed one (progress kept between tries), whether a mission waits for it, and the name its completion
/// panel is scheduled under (as the pending calls show it).
/// </summary>
public sealed record Challenge(
    int Number,
    string ProgressKey,
    int MazeCount,
    string LabelPrefix,
    string TemplatePrefix,
    int Reward,
    int? UnlockedBy,
    bool Timed,
    bool HasMission,
    string CelebrationCall)
{
    /// <summary>Done once every maze has been cleared.</summary>
    public bool IsDone(int progress) => progress >= MazeCount;

    /// <summary>The maze to play at this progress: the next one, or the first for a value that is not a progress.</summary>
    public int MazeFor(int progress) => progress >= 0 && progress < MazeCount ? progress + 1 : 1;

    public string TemplateName(int maze) => $"{TemplatePrefix}_{maze:000}";
}
