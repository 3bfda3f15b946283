/*
 * Holds a canvas label's content and style.
 */
namespace Quillmoor.Engine.UI;

public sealed class Text : Graphic
{
    public Text()
    {
        // Left at Graphic's default of true, a label would catch presses meant for graphics under
        // it.
        raycastTarget = false;
    }

    public string text { get; set; } = "";
    public float fontSize { get; set; } = 48f;
    public TextAlignment alignment { get; set; } = TextAlignment.Center;
    public bool bold { get; set; }
}
