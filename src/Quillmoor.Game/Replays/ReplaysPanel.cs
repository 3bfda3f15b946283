using System.Globalization;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Replays;

/// <summary>
/// The replays panel: the tries in the replays folder, newest first, each with its date, mode, score and ending and a
/// watch button, in a list that scrolls. Its button stands on the start screen whenever the start screen does.
/// </summary>
public sealed class ReplaysPanel : Component
{
    private readonly ReplayFolder folder;
    private readonly Action<string>? watch;
    private readonly Func<int, ReplayRow> makeRow;
    private readonly List<ReplayRow> rows = new();
    private IReadOnlyList<ReplaySummary> listed = [];

    /// <param name="makeRow">Lays out the row at a place in the list (from 1), the first time the list is that long.</param>
    /// <param name="watch">Opens a replay to watch; null where nothing can show one (headless play).</param>
    public ReplaysPanel(ReplayFolder folder, Func<int, ReplayRow> makeRow, Action<string>? watch)
    {
        this.folder = folder;
        this.makeRow = makeRow;
        this.watch = watch;
    }

    public const float RowHeight = 150f;

    public Button replaysButton = null!;
    public GameObject replaysHolder = null!;
    public RectTransform replaysContent = null!;
    public ScrollView replaysScrollView = null!;
    public Text replaysEmptyText = null!;
    public Button closeReplaysButton = null!;

    /// <summary>The start screen's Play button: the replays button shows exactly while it does.</summary>
    public GameObject startScreen = null!;

    /// <summary>The files the panel shows now, in its order.</summary>
    public IReadOnlyList<ReplaySummary> Listed => listed;

    public override void Awake()
    {
        replaysButton.AddListener(Open);
        closeReplaysButton.AddListener(replaysHolder.Hide);
    }

    public override void Update()
    {
        var shown = startScreen.activeInHierarchy;
        if (replaysButton.gameObject.activeSelf != shown) replaysButton.gameObject.SetActive(shown);
    }

    public void Open()
    {
        listed = folder.List();
        while (rows.Count < listed.Count)
        {
            var row = makeRow(rows.Count + 1);
            var path = rows.Count;
            row.Watch.AddListener(() => Watch(path));
            rows.Add(row);
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.Root.SetActive(i < listed.Count);
            if (i < listed.Count) Fill(row, listed[i]);
        }
        replaysContent.sizeDelta = new System.Numerics.Vector2(replaysContent.sizeDelta.X, listed.Count * RowHeight + 20);
        replaysScrollView.normalizedPosition = 0;
        replaysEmptyText.gameObject.SetActive(listed.Count == 0);
        replaysHolder.Show();
    }

    private void Watch(int place)
    {
        if (place < listed.Count && listed[place].Problem is null) watch?.Invoke(listed[place].Path);
    }

    private static void Fill(ReplayRow row, ReplaySummary file)
    {
        if (file.Start is not { } start)
        {
            row.Title.text = System.IO.Path.GetFileName(file.Path);
            row.Result.text = "cannot be played: " + file.Problem;
            row.Watch.gameObject.SetActive(false);
            return;
        }
        row.Title.text = start.StartedAt.ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture) + "   " + ModeText(start);
        var ending = file.End?.Ending.ToText() ?? ReplayEndings.Cut;
        row.Result.text = file.End is { } end
            ? string.Create(CultureInfo.InvariantCulture, $"score {end.Score}, {ending}")
            : ending;
        if (file.Problem is not null) row.Result.text += " (" + file.Problem + ")";
        row.Watch.gameObject.SetActive(file.Problem is null);
    }

    public static string ModeText(ReplayStart start) => start.Mode switch
    {
        TryMode.Level => string.Create(CultureInfo.InvariantCulture, $"Level {start.Level}"),
        TryMode.Challenge => string.Create(CultureInfo.InvariantCulture, $"Challenge {start.Challenge}"),
        TryMode.Tutorial => "Tutorial",
        _ => "Endless",
    };
}
