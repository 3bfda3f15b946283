using System.Globalization;
using Quillmoor.Engine;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Statistics;

/// <summary>
/// The statistics screen: the totals of every try, the best of each mode, and three charts (the newest Endless
/// scores, how tries ended, the levels cleared day by day), made from the history each time it opens.
/// </summary>
public sealed class StatisticsPanel : Component
{
    public const string EmptyHistoryText = "No tries yet.\nPlay a round and your story starts here.";
    public const string NoHistoryText = "The history of your tries cannot be read just now.";

    private readonly TryHistory? history;
    private readonly IClock clock;

    public StatisticsPanel(TryHistory? history, IClock clock)
    {
        this.history = history;
        this.clock = clock;
    }

    public GameObject statsHolder = null!;
    public Button closeStatsButton = null!;
    public Text statsEmptyText = null!;
    public GameObject statsContent = null!;
    public Text statsTriesText = null!;
    public Text statsTimeText = null!;
    public Text statsMazesText = null!;
    public Text statsCoinsText = null!;

    /// <summary>The best score of each mode, in the order of the modes.</summary>
    public Text[] statsBestTexts = [];

    public LineChartView endlessChart = null!;
    public BarChartView endingsChart = null!;
    public BarChartView levelsChart = null!;

    /// <summary>What the panel showed when it last opened; null before.</summary>
    public TryStatistics? Shown { get; private set; }

    public override void Awake() => closeStatsButton.AddListener(Close);

    public void Open()
    {
        var tries = history?.Records ?? [];
        var stats = TryStatistics.Of(tries);
        Shown = stats;
        var any = stats.Tries > 0;
        statsEmptyText.text = history is null ? NoHistoryText : EmptyHistoryText;
        statsEmptyText.gameObject.SetActive(!any);
        statsContent.SetActive(any);
        if (any)
        {
            statsTriesText.SetNumber(stats.Tries);
            statsTimeText.text = PlayTime.Text(stats.TimePlayedSeconds);
            statsMazesText.text = stats.MazesCleared.ToString(CultureInfo.InvariantCulture);
            statsCoinsText.text = stats.CoinsEarned.ToString(CultureInfo.InvariantCulture);
            foreach (var best in stats.Bests)
                statsBestTexts[(int)best.Mode].text = best.Tries > 0 ? NumberText.Of(best.Best) : "-";
            endlessChart.Show(Charts.EndlessScores(stats));
            endingsChart.Show(Charts.Endings(stats));
            levelsChart.Show(Charts.LevelsByDay(stats, DateOnly.FromDateTime(new DateTime(clock.LocalTicks))));
        }
        statsHolder.SetActive(true);
    }

    public void Close() => statsHolder.SetActive(false);
}
