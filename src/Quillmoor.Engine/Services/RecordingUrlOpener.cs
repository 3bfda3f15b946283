namespace Quillmoor.Engine.Services;

/// <summary>Remembers the addresses it was asked to open and hands them on, if there is anywhere to hand them (headless play has no browser).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<Uri> opened = new();
    private readonly IUrlOpener? browser;

    public RecordingUrlOpener(IUrlOpener? browser = null) => this.browser = browser;

    public IReadOnlyList<Uri> Opened => opened;

    public void Open(Uri address)
    {
        if (!WebAddress.IsAllowed(address)) throw new ArgumentException($"Refusing to open '{address}': only http and https pages.", nameof(address));
        opened.Add(address);
        browser?.Open(address);
    }
}
