using System.Diagnostics;
using Quillmoor.Engine.Services;

namespace Quillmoor.Desktop.Platform;

/// <summary>Opens web pages in the user's browser: only http and https, handed over as one argument, never through a shell.</summary>
internal sealed class BrowserUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        if (!WebAddress.IsAllowed(address)) return;
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No browser opener on this machine: the press simply leads nowhere.
        }
    }
}
