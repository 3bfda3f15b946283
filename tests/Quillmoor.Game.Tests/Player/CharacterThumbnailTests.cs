using Quillmoor.Game.Player;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Tests.Player;

/// <summary>The character shop's row: each thumbnail shows the figure of the character it opens.</summary>
public sealed class CharacterThumbnailTests
{
    [Fact]
    public void Each_thumbnail_shows_its_own_characters_portrait()
    {
        using var game = new Scenario();
        var gm = game.Driver.Game!;
        var shown = Enumerable.Range(1, CharacterTemplates.Count)
            .Select(n => Assert.Single(gm.playerButtons[n].gameObject.GetComponentsInChildren<Quillmoor.Engine.UI.Image>(), i => i.icon is not null).icon)
            .ToArray();
        Assert.Equal(Enumerable.Range(1, CharacterTemplates.Count).Select(CharacterTemplates.PortraitIcon), shown);
        Assert.Equal(CharacterTemplates.Count, shown.Distinct().Count());
        Assert.DoesNotContain(Icons.Character, shown);
    }
}
