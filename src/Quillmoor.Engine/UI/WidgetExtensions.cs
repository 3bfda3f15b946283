namespace Quillmoor.Engine.UI;

/// <summary>Showing, hiding and numbering widgets, in the words the game's code reads best in.</summary>
public static class WidgetExtensions
{
    public static void Show(this Component widget) => widget.gameObject.SetActive(true);
    public static void Hide(this Component widget) => widget.gameObject.SetActive(false);
    public static void Show(this GameObject holder) => holder.SetActive(true);
    public static void Hide(this GameObject holder) => holder.SetActive(false);
    public static bool IsShown(this Component widget) => widget.gameObject.activeInHierarchy;

    /// <summary>Whole numbers are written as decimal text; the game never shows fractions.</summary>
    public static void SetNumber(this Text label, int value) => label.text = NumberText.Of(value);
}
