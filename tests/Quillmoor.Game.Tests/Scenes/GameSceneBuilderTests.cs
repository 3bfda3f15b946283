/*
 * Checks by reflection and by name that the built scene and the controller's public fields agree.
 * The first test walks the fields of GameManager and compares each with the object found under the
 * field's name; the second does the same for the per-character arrays, whose widget names are put
 * together from a template name. Both need a started Scenario, since the fields are filled only in
 * a running game.
 */
using System.Reflection;
using Quillmoor.Engine;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Player;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>Each panel's builder hands its widgets to the controller, which keeps every one under the field of its name.</summary>
public sealed class GameSceneBuilderTests
{
    /// <summary>
    /// Subclasses of Component count too, so a new public widget field is checked without being
    /// listed here.
    /// </summary>
    private static readonly FieldInfo[] WidgetFields = typeof(GameManager)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => typeof(Component).IsAssignableFrom(f.FieldType))
        .ToArray();

    [Fact]
    public void Every_widget_field_of_the_controller_holds_a_widget_and_a_named_one_holds_the_widget_laid_out_under_its_name()
    {
        using var game = new Scenario();
        var gm = game.Driver.Game!;
        var faults = new List<string>();

        foreach (var field in WidgetFields)
        {
            // The pattern fails on null as well, so an unfilled field is reported as empty. A
            // filled field with no laid-out namesake passes, because there is nothing to compare
            // it with.
            if (field.GetValue(gm) is not Component widget) faults.Add($"{field.Name}: empty");
            else if (gm.Widgets.Find(field.Name) is { } laidOut && widget.gameObject != laidOut) faults.Add($"{field.Name}: holds '{widget.gameObject.name}'");
        }
        // These fields hold the object itself, so the value is compared directly. An empty one is
        // a fault only if a widget of that name exists.
        foreach (var field in typeof(GameManager).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(GameObject)))
            if (gm.Widgets.Find(field.Name) is { } laidOut && field.GetValue(gm) != laidOut) faults.Add($"{field.Name}: holds another object");

        Assert.Empty(faults);
        // Most widget fields are named widgets: a bind step that swapped two of a kind would show above.
        Assert.True(WidgetFields.Count(f => gm.Widgets.Find(f.Name) is not null) > 100);
    }

    [Fact]
    public void Each_characters_showcase_and_buttons_are_the_controllers_under_that_characters_number()
    {
        using var game = new Scenario();
        var gm = game.Driver.Game!;

        // Characters are numbered from 1 up to and including Count, and the number is used
        // unshifted as the array index.
        for (var n = 1; n <= CharacterTemplates.Count; n++)
        {
            var prefix = CharacterTemplates.TemplateName(n);
            Assert.Same(gm.Widgets.Find(prefix + "Button"), gm.playerButtons[n].gameObject);
            Assert.Same(gm.Widgets.Find(prefix + "SelectButton"), gm.playerSelectButtons[n].gameObject);
            Assert.Same(gm.Widgets.Find(prefix + "SelectedButton"), gm.playerSelectedButtons[n].gameObject);
            Assert.Same(gm.Widgets.Find(prefix + "BigInPlayerShop"), gm.playerBigInPlayerShop[n]);
            // A character may have no buy button: then the array entry and the lookup must both be
            // null for Assert.Same to pass.
            Assert.Same(gm.Widgets.Find(prefix + "BuyButton"), gm.playerBuyButtons[n]?.gameObject);
        }
    }
}
