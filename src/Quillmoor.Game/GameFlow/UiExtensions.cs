using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.GameFlow;

internal static class UiExtensions
{
    public static void Show(this Component widget) => widget.gameObject.SetActive(true);
    public static void Hide(this Component widget) => widget.gameObject.SetActive(false);
    public static void Show(this GameObject holder) => holder.SetActive(true);
    public static void Hide(this GameObject holder) => holder.SetActive(false);
    public static bool IsShown(this Component widget) => widget.gameObject.activeInHierarchy;

    /// <summary>Whole numbers are written as decimal text; the game never shows fractions.</summary>
    public static void SetNumber(this Text label, int value) => label.text = NumberText.Of(value);
}

/// <summary>Decimal texts of whole numbers; the small ones that countdowns and counters show every frame are made once.</summary>
public static class NumberText
{
    private static readonly string[] Small = Enumerable.Range(0, 1000)
        .Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int value) =>
        value >= 0 && value < Small.Length ? Small[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
