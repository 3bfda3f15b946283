using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Menus;

namespace Quillmoor.Game.GameFlow;

/// <summary>Fits the interface to the shape of the screen: the portrait layout, or the compact one on wider screens.</summary>
public sealed partial class GameManager
{
    private (float Scale, Vector3 Position)[]? authoredLayout;
    private Vector2 layoutScreen;

    /// <summary>Runs last at every start of the game scene, and again whenever the window changes shape.</summary>
    public void CheckResolution()
    {
        layoutScreen = Runtime.ScreenSize;
        authoredLayout ??= WideScreenLayout.Authored(Widgets);
        if (WideScreenLayout.Applies(layoutScreen)) WideScreenLayout.ApplyCompact(Widgets);
        else WideScreenLayout.Restore(Widgets, authoredLayout);
        ArrangeStartRow();
    }

    /// <summary>Places of the start screen's round buttons across the canvas while the gift prompt stands among them.</summary>
    public static readonly float[] RowWithGift = [-345, -115, 115, 345];

    /// <summary>
    /// The gift prompt does not take the trophy's place (only the other two prompts hide the trophy), so while it is
    /// shown the row opens to four places, in both layouts, and a press on either reaches the one it is on.
    /// </summary>
    private void ArrangeStartRow()
    {
        if (!downloadGameButton.gameObject.activeSelf) return;
        Button[] row = [moreShopsButton, highscoreButton, downloadGameButton, soundButton];
        for (var i = 0; i < row.Length; i++)
        {
            var rect = row[i].gameObject.GetComponent<RectTransform>()!;
            rect.anchoredPosition = rect.anchoredPosition with { X = RowWithGift[i] };
        }
    }

    // A desktop window can be resized at any moment; a wide layout left on a tall window (or the reverse) until the
    // next try would look broken, so the layout follows at the next frame.
    private void FollowScreenShape()
    {
        if (Runtime.ScreenSize != layoutScreen) CheckResolution();
    }
}
