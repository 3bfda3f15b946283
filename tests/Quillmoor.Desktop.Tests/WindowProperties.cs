using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Quillmoor.Desktop.Tests;

/// <summary>
/// What a window tells the window manager about itself (its title, its icon), read from the X server the way a
/// taskbar reads it, through libX11.
/// </summary>
internal sealed partial class WindowProperties : IDisposable
{
    private const int Success = 0;
    private const nuint AnyPropertyType = 0;

    private readonly IntPtr display;
    private readonly nuint window;

    public WindowProperties(string displayName, string windowId)
    {
        display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) throw new InvalidOperationException($"cannot open the display {displayName}");
        window = nuint.Parse(windowId, CultureInfo.InvariantCulture);
    }

    /// <summary>The window's title as the window manager shows it (the UTF-8 name).</summary>
    public string? Title() => Read("_NET_WM_NAME", 8) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    /// <summary>The largest picture of the window's icon: its size and its pixels as ARGB, row by row; null when it has none.</summary>
    public (int Width, int Height, uint[] Argb)? Icon()
    {
        if (Read("_NET_WM_ICON", 32) is not { } bytes) return null;
        // Format-32 items come as C longs, eight bytes each on 64-bit Linux; the list is width, height, pixels, and again.
        var items = MemoryMarshal.Cast<byte, long>(bytes).ToArray();
        (int Width, int Height, uint[] Argb)? largest = null;
        for (var at = 0; at + 2 <= items.Length;)
        {
            var (width, height) = ((int)items[at], (int)items[at + 1]);
            var pixels = items.AsSpan(at + 2, width * height).ToArray().Select(p => (uint)p).ToArray();
            if (largest is null || width > largest.Value.Width) largest = (width, height, pixels);
            at += 2 + width * height;
        }
        return largest;
    }

    private byte[]? Read(string property, int format)
    {
        var atom = XInternAtom(display, property, onlyIfExists: 1);
        if (atom == 0) return null;
        var status = XGetWindowProperty(display, window, atom, 0, int.MaxValue / 4, 0, AnyPropertyType,
            out _, out var actualFormat, out var count, out _, out var data);
        try
        {
            if (status != Success || data == IntPtr.Zero || count == 0 || actualFormat != format) return null;
            var itemSize = format == 8 ? 1 : format == 16 ? sizeof(short) : sizeof(long);
            var bytes = new byte[(int)count * itemSize];
            Marshal.Copy(data, bytes, 0, bytes.Length);
            return bytes;
        }
        finally
        {
            if (data != IntPtr.Zero) _ = XFree(data);
        }
    }

    public void Dispose() => _ = XCloseDisplay(display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint requestedType, out nuint actualType, out int actualFormat, out nuint count, out nuint bytesAfter, out IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);
}
