/*
 * Selects an Image's partial fill; with None, Slider leaves fillAmount untouched.
 */
namespace Quillmoor.Engine.UI;

public enum FillMethod { None, Horizontal, Vertical, Radial }
