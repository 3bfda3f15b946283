using System.Numerics;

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
        authoredLayout ??= WideScreenLayout.Authored(this);
        if (WideScreenLayout.Applies(layoutScreen)) WideScreenLayout.ApplyCompact(this);
        else WideScreenLayout.Restore(this, authoredLayout);
    }

    // A desktop window can be resized at any moment; a wide layout left on a tall window (or the reverse) until the
    // next try would look broken, so the layout follows at the next frame.
    private void FollowScreenShape()
    {
        if (Runtime.ScreenSize != layoutScreen) CheckResolution();
    }
}
