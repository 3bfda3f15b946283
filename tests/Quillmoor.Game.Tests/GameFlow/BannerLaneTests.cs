using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.GameFlow;

/// <summary>A banner stands for seconds, over whatever screen is up: on the start screen it leaves every button that can be pressed uncovered.</summary>
public sealed class BannerLaneTests
{
    private static readonly Func<GameManager, GameObject>[] Banners =
    [
        g => g.missionCompletedHolder, g => g.rewardCompletedHolder, g => g.rewardReadyHolder, g => g.levelClearedHolder,
    ];

    [Theory]
    [MemberData(nameof(CanvasLayouts.Both), MemberType = typeof(CanvasLayouts))]
    public void No_banner_covers_a_button_of_the_start_screen(string layout, int width, int height)
    {
        using var game = new Scenario(screenWidth: width, screenHeight: height);
        game.Run("click acceptPolicyButton", "frames 1");
        var gm = game.Driver.Game!;
        var pressable = game.Driver.Runtime.ActiveScene!.FindAll<Button>()
            .Where(b => b.interactable && b.gameObject.activeInHierarchy)
            .Select(b => (b.gameObject.name, Rect: b.gameObject.GetComponent<RectTransform>()!.CanvasRect))
            // A cover that takes presses across the whole screen stands under the banners.
            .Where(b => b.Rect.width < Canvas.ReferenceResolution.X)
            .ToList();
        Assert.Contains(pressable, b => b.name == "replaysButton");
        Assert.Contains(pressable, b => b.name == "settingsButton");

        var covered = (from banner in Banners
                       let rect = banner(gm).GetComponent<RectTransform>()!.CanvasRect
                       from button in pressable
                       where CanvasLayouts.Overlap(rect, button.Rect)
                       select $"{banner(gm).name} covers {button.name}").ToList();
        Assert.True(covered.Count == 0, $"{layout}: " + string.Join(", ", covered));
    }
}
