using Quillmoor.Engine.UI;
using Quillmoor.Game.Statistics;

namespace Quillmoor.Game.GameFlow;

/// <summary>The way from the start screen to the statistics screen.</summary>
public sealed partial class GameManager
{
    public Button statsButton = null!;
    public StatisticsPanel statisticsPanel = null!;

    internal void Bind(StatisticsPanel panel) => statisticsPanel = panel;

    public void StatsButton_isClicked()
    {
        statisticsPanel.Open();
        PlayClick();
    }
}
