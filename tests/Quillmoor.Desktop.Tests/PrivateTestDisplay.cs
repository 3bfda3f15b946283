namespace Quillmoor.Desktop.Tests;

/// <summary>
/// A private Xvfb server, never the display the tests were started under: tests that move the pointer and type
/// must not do so on the desktop of the person running them.
/// </summary>
public sealed class PrivateTestDisplay : TestDisplay
{
    public PrivateTestDisplay() : base(mayUseInherited: false)
    {
    }
}
