using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using static Quillmoor.Game.Scenes.Anchor;

namespace Quillmoor.Game.Scenes;

/// <summary>The banners, laid over everything but the consent panel, so a pause menu does not dim them.</summary>
internal static class BannersBuilder
{
    // Under the top bar and narrow enough to pass beside the pause button; a player standing on the highest row a
    // maze may use reaches just under it.
    private const float BannerCentreBelowTop = 178f;
    private static readonly Vector2 BannerSize = new(760, 64);

    // Where each banner stands from its lane's top right corner; the compact layout puts it back to the same place.
    internal const float BannerInset = 807.9f;
    internal const float BannerDrop = 743.26f;

    public static BannerWidgets Build(UiBuilder ui)
    {
        // The banners hang from the top right corner of a lane twice 807.9 units wide, centred on the canvas, so a
        // banner placed 807.9 left of that corner stands centred under the top bar: inside the top band that every
        // maze is framed clear of, and above the panels' titles.
        var lane = ui.Group("_bannerLane", null, Top, new Vector2(0.5f, 1), new Vector2(0, BannerDrop - BannerCentreBelowTop), new Vector2(2 * BannerInset, 0)).transform;
        var (mission, missionText) = Banner(ui, lane, nameof(GameManager.missionCompletedHolder), nameof(GameManager.missionCompletedText), "Mission complete!");
        var (rewardCompleted, _) = Banner(ui, lane, nameof(GameManager.rewardCompletedHolder), "_rewardCompletedText", "Reward collected!");
        var (rewardReady, _) = Banner(ui, lane, nameof(GameManager.rewardReadyHolder), "_rewardReadyText", "A reward is ready!");
        var (levelCleared, levelClearedText) = Banner(ui, lane, "_levelClearedHolder", "_levelClearedText", "");
        return new BannerWidgets(mission, missionText, rewardCompleted, rewardReady, levelCleared, levelClearedText);
    }

    private static (GameObject Banner, Text Label) Banner(UiBuilder ui, Transform lane, string name, string labelName, string text)
    {
        var banner = ui.Panel(name, lane, TopRight, new Vector2(-BannerInset, -BannerDrop), BannerSize, Theme.Warm, ImageShape.Pill);
        banner.raycastTarget = false;
        var label = ui.Label(labelName, banner.transform, text, Center, Vector2.Zero, BannerSize - new Vector2(40, 8), 38, Theme.TextDark, bold: true);
        banner.Hide();
        return (banner.gameObject, label);
    }
}
