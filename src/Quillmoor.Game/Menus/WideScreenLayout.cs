using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Menus;

/// <summary>
/// The compact layout for screens less than one and a half times as tall as they are wide: a fixed set of elements
/// is shrunk and moved to the places below, relative to the anchors the scene gives them. Everything else keeps the
/// portrait layout.
/// </summary>
public static class WideScreenLayout
{
    /// <summary>One element, by its widget name, and its compact scale and place (null: kept as authored).</summary>
    public sealed record Change(string Widget, float? Scale, Vector3? Position);

    private static readonly Vector3 BannerPlace = new(-Scenes.BannersBuilder.BannerInset, -Scenes.BannersBuilder.BannerDrop, -32.3f);
    private static readonly Vector3 LinkSlot = new(0, 245.2f, 0);

    /// <summary>Applied in this order; an element with both changes is scaled, then moved.</summary>
    public static readonly Change[] Changes =
    [
        new(nameof(GameManager.quillmoorLogo), 0.85f, new(0, -327.14f, 0)),
        new(nameof(GameManager.playButton), 0.85f, new(0, -53.5f, 0)),
        new(nameof(GameManager.moreShopsButton), 0.85f, new(-300, 245.2f, 0)),
        new(nameof(GameManager.highscoreButton), 0.85f, LinkSlot),
        new(nameof(GameManager.soundButton), 0.85f, new(300, 245.2f, 0)),
        new(nameof(GameManager.statsButton), 0.85f, new(0, 85, 0)),
        new(nameof(GameManager.moreShopsHolder), 0.85f, new(0, -78, 0)),
        new(nameof(GameManager.backFromMoreShopsButton), null, new(-300, -343.2f, 0)),
        new(nameof(GameManager.playerShopHolder), 0.85f, new(0, -250, 0)),
        new(nameof(GameManager.playerShopScrollView), null, new(0, 610, 0)),
        new(nameof(GameManager.backFromPlayerShopButton), null, new(-300, 416, 0)),
        new(nameof(GameManager.upgradesShopHolder), 0.85f, new(0, -94, 0)),
        new(nameof(GameManager.backFromUpgradesShopButton), null, new(-300, -390, 0)),
        new(nameof(GameManager.missionsHolder), 0.85f, null),
        new(nameof(GameManager.rewardsHolder), 0.85f, null),
        new(nameof(GameManager.backFromPlayButton), null, new(-300, 190, 0)),
        new(nameof(GameManager.challengesHolder), 0.85f, new(0, -94, 0)),
        new(nameof(GameManager.backFromChallengeButton), null, new(-300, -80, 0)),
        new(nameof(GameManager.stepsLeftHolder), null, new(76.83984f, 65, 0)),
        new(nameof(GameManager.startRoundButton), null, new(-155, 90, 0)),
        new(nameof(GameManager.timeLeftSlider), null, new(0, -60, 0)),
        new(nameof(GameManager.instagramButton), 0.85f, LinkSlot),
        new(nameof(GameManager.downloadGameButton), 0.85f, LinkSlot),
        new(nameof(GameManager.facebookButton), 0.85f, LinkSlot),
        new(nameof(GameManager.ItemShopHolder), 0.75f, null),
        new(nameof(GameManager.rewardCompletedHolder), 0.9f, BannerPlace),
        new(nameof(GameManager.rewardReadyHolder), 0.9f, BannerPlace),
        new(nameof(GameManager.missionCompletedHolder), 0.9f, BannerPlace),
        new(nameof(GameManager.tutorialHolder), 0.85f, Vector3.Zero),
        new(nameof(GameManager.agbAcceptHolder), 0.7f, null),
        new(nameof(GameManager.playAgainButton), null, new(0, -423, 0)),
        new(nameof(GameManager.itemsButton), null, new(0, 420, 0)),
    ];

    /// <summary>Whether a screen of this size in pixels gets the compact layout: height over width below 1.5.</summary>
    public static bool Applies(Vector2 screen) => (float)(int)screen.Y / (int)screen.X < 1.5f;

    /// <summary>The scale and place of every element of the table as the scene authored them.</summary>
    public static (float Scale, Vector3 Position)[] Authored(WidgetRegistry widgets)
    {
        var authored = new (float, Vector3)[Changes.Length];
        for (var i = 0; i < Changes.Length; i++)
        {
            var rect = Rect(widgets, i);
            authored[i] = (rect.scale, rect.anchoredPosition);
        }
        return authored;
    }

    public static void ApplyCompact(WidgetRegistry widgets)
    {
        for (var i = 0; i < Changes.Length; i++)
        {
            var rect = Rect(widgets, i);
            if (Changes[i].Scale is { } scale) rect.scale = scale;
            if (Changes[i].Position is { } position) rect.anchoredPosition = position;
        }
    }

    public static void Restore(WidgetRegistry widgets, (float Scale, Vector3 Position)[] authored)
    {
        for (var i = 0; i < Changes.Length; i++)
        {
            var rect = Rect(widgets, i);
            (rect.scale, rect.anchoredPosition) = authored[i];
        }
    }

    private static RectTransform Rect(WidgetRegistry widgets, int row) =>
        (widgets.Find(Changes[row].Widget) ?? throw new InvalidOperationException($"the compact layout moves '{Changes[row].Widget}', which the scene does not have"))
        .GetComponent<RectTransform>()!;
}
