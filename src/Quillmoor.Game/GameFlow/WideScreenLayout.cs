using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.GameFlow;

/// <summary>
/// The compact layout for screens less than one and a half times as tall as they are wide: a fixed set of elements
/// is shrunk and moved to the places below, relative to the anchors the scene gives them. Everything else keeps the
/// portrait layout.
/// </summary>
public static class WideScreenLayout
{
    public sealed record Change(Func<GameManager, GameObject> Of, float? Scale, Vector3? Position);

    private static readonly Vector3 BannerPlace = new(-Scenes.GameSceneBuilder.BannerInset, -Scenes.GameSceneBuilder.BannerDrop, -32.3f);
    private static readonly Vector3 LinkSlot = new(0, 245.2f, 0);

    /// <summary>Applied in this order; an element with both changes is scaled, then moved.</summary>
    public static readonly Change[] Changes =
    [
        new(g => g.quillmoorLogo.gameObject, 0.85f, new(0, -327.14f, 0)),
        new(g => g.playButton.gameObject, 0.85f, new(0, -53.5f, 0)),
        new(g => g.moreShopsButton.gameObject, 0.85f, new(-300, 245.2f, 0)),
        new(g => g.highscoreButton.gameObject, 0.85f, LinkSlot),
        new(g => g.soundButton.gameObject, 0.85f, new(300, 245.2f, 0)),
        new(g => g.statsButton.gameObject, 0.85f, new(0, 85, 0)),
        new(g => g.moreShopsHolder, 0.85f, new(0, -78, 0)),
        new(g => g.backFromMoreShopsButton.gameObject, null, new(-300, -343.2f, 0)),
        new(g => g.playerShopHolder, 0.85f, new(0, -250, 0)),
        new(g => g.playerShopScrollView, null, new(0, 610, 0)),
        new(g => g.backFromPlayerShopButton.gameObject, null, new(-300, 416, 0)),
        new(g => g.upgradesShopHolder, 0.85f, new(0, -94, 0)),
        new(g => g.backFromUpgradesShopButton.gameObject, null, new(-300, -390, 0)),
        new(g => g.missionsHolder, 0.85f, null),
        new(g => g.rewardsHolder, 0.85f, null),
        new(g => g.backFromPlayButton.gameObject, null, new(-300, 190, 0)),
        new(g => g.challengesHolder, 0.85f, new(0, -94, 0)),
        new(g => g.backFromChallengeButton.gameObject, null, new(-300, -80, 0)),
        new(g => g.stepsLeftHolder, null, new(76.83984f, 65, 0)),
        new(g => g.startRoundButton.gameObject, null, new(-155, 90, 0)),
        new(g => g.timeLeftSlider.gameObject, null, new(0, -60, 0)),
        new(g => g.instagramButton.gameObject, 0.85f, LinkSlot),
        new(g => g.downloadGameButton.gameObject, 0.85f, LinkSlot),
        new(g => g.facebookButton.gameObject, 0.85f, LinkSlot),
        new(g => g.ItemShopHolder, 0.75f, null),
        new(g => g.rewardCompletedHolder, 0.9f, BannerPlace),
        new(g => g.rewardReadyHolder, 0.9f, BannerPlace),
        new(g => g.missionCompletedHolder, 0.9f, BannerPlace),
        new(g => g.tutorialHolder, 0.85f, Vector3.Zero),
        new(g => g.agbAcceptHolder, 0.7f, null),
        new(g => g.playAgainButton.gameObject, null, new(0, -423, 0)),
        new(g => g.itemsButton.gameObject, null, new(0, 420, 0)),
    ];

    /// <summary>Whether a screen of this size in pixels gets the compact layout: height over width below 1.5.</summary>
    public static bool Applies(Vector2 screen) => (float)(int)screen.Y / (int)screen.X < 1.5f;

    /// <summary>The scale and place of every element of the table as the scene authored them.</summary>
    public static (float Scale, Vector3 Position)[] Authored(GameManager game)
    {
        var authored = new (float, Vector3)[Changes.Length];
        for (var i = 0; i < Changes.Length; i++)
        {
            var rect = Rect(game, i);
            authored[i] = (rect.scale, rect.anchoredPosition);
        }
        return authored;
    }

    public static void ApplyCompact(GameManager game)
    {
        for (var i = 0; i < Changes.Length; i++)
        {
            var rect = Rect(game, i);
            if (Changes[i].Scale is { } scale) rect.scale = scale;
            if (Changes[i].Position is { } position) rect.anchoredPosition = position;
        }
    }

    public static void Restore(GameManager game, (float Scale, Vector3 Position)[] authored)
    {
        for (var i = 0; i < Changes.Length; i++)
        {
            var rect = Rect(game, i);
            (rect.scale, rect.anchoredPosition) = authored[i];
        }
    }

    private static RectTransform Rect(GameManager game, int row) => Changes[row].Of(game).GetComponent<RectTransform>()!;
}
