using System.Runtime.InteropServices;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// Counts presses of the left mouse button on the game's window as the X server reports them, on a connection of
/// its own.
/// </summary>
/// <remarks>
/// The graphics library keeps only the latest button state, so a press and its release that reach it between two
/// frames leave no trace. The X input extension's raw button events are sent to every client that asks for them on
/// the root window, beside the window's own events and whatever grabs are active, so counting them here shows the
/// presses the button state missed. Raw events say nothing of where the pointer was, so a press counts only while
/// the window under the pointer belongs to this process: the player clicked the game, not another program.
/// </remarks>
internal sealed partial class RawButtonPresses : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    // Offset of "detail" (the button) in the raw event record of a 64-bit Xlib.
    private const int DetailOffset = 56;
    private const long CardinalType = 6;

    private readonly IntPtr display;
    private readonly int extensionOpcode;
    private readonly IntPtr root;
    private readonly IntPtr processIdAtom;
    private XEvent next;

    private RawButtonPresses(IntPtr display, int extensionOpcode)
    {
        this.display = display;
        this.extensionOpcode = extensionOpcode;
        root = XDefaultRootWindow(display);
        processIdAtom = XInternAtom(display, "_NET_WM_PID", 0);
    }

    /// <summary>The listener, or null where there is no X server with input extension 2.2 (other systems, Wayland without X).</summary>
    public static RawButtonPresses? TryStart()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return null;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) != 0 && SelectRawPresses(display))
                return new RawButtonPresses(display, opcode);
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static unsafe bool SelectRawPresses(IntPtr display)
    {
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2) return false;
        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] = 1 << (RawButtonPress & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1) != 0) return false;
        XFlush(display);
        return true;
    }

    /// <summary>Left-button presses on the game's window since the last call.</summary>
    public int TakeLeftPresses()
    {
        var presses = 0;
        while (XPending(display) > 0)
        {
            XNextEvent(display, ref next);
            if (next.Type != GenericEvent || next.Extension != extensionOpcode || XGetEventData(display, ref next) == 0) continue;
            if (next.EventType == RawButtonPress && Marshal.ReadInt32(next.Data, DetailOffset) == LeftButton) presses++;
            XFreeEventData(display, ref next);
        }
        return presses > 0 && PointerIsOverOwnWindow() ? presses : 0;
    }

    /// <summary>Whether the innermost window under the pointer carries this process's id (window managers frame it).</summary>
    private bool PointerIsOverOwnWindow()
    {
        var window = root;
        while (XQueryPointer(display, window, out _, out var child, out _, out _, out _, out _, out _) != 0 && child != IntPtr.Zero) window = child;
        if (window == root) return false;
        if (XGetWindowProperty(display, window, processIdAtom, 0, 1, 0, (IntPtr)CardinalType, out _, out var format, out var count, out _, out var data) != 0) return false;
        // Xlib hands 32-bit items over as longs.
        var owned = format == 32 && count == 1 && Marshal.ReadInt64(data) == Environment.ProcessId;
        if (data != IntPtr.Zero) XFree(data);
        return owned;
    }

    public void Dispose() => XCloseDisplay(display);

    /// <summary>An Xlib event (24 longs), read as the generic-event cookie the input extension sends.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EventType;
        [FieldOffset(48)] public IntPtr Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, ref XEvent xEvent);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, ref XEvent cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, ref XEvent cookie);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryPointer(IntPtr display, IntPtr window, out IntPtr rootReturn, out IntPtr childReturn,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint buttons);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, int delete,
        IntPtr type, out IntPtr actualType, out int actualFormat, out ulong itemCount, out ulong bytesAfter, out IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}
