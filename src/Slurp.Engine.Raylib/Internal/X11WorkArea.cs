using System.Runtime.InteropServices;

namespace Slurp.Engine.Raylib.Internal;

/// <summary>The part of the X desktop that windows are to use: the whole of it less the panels, as the window manager
/// says (_NET_WORKAREA of the current desktop). The window library tells monitors' sizes, not this.</summary>
internal static partial class X11WorkArea
{
    private const nuint AnyPropertyType = 0;

    /// <summary>Left, top, width and height in desktop pixels; null where there is no X display or no window manager
    /// that says (a virtual display has none: its monitors are all work area).</summary>
    public static (int X, int Y, int Width, int Height)? Current()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return null;
            try
            {
                var root = XDefaultRootWindow(display);
                var area = Longs(display, root, "_NET_WORKAREA");
                var desktop = Longs(display, root, "_NET_CURRENT_DESKTOP") is [var d, ..] ? (int)d : 0;
                if (area is null || area.Length < 4 || desktop < 0)
                    return null;
                var at = area.Length >= 4 * (desktop + 1) ? 4 * desktop : 0;
                var (width, height) = ((int)area[at + 2], (int)area[at + 3]);
                return width > 0 && height > 0 ? ((int)area[at], (int)area[at + 1], width, height) : null;
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    // a property of 32-bit items, which Xlib hands over as C longs
    private static unsafe long[]? Longs(IntPtr display, nuint window, string name)
    {
        var atom = XInternAtom(display, name, onlyIfExists: 1);
        if (atom == 0)
            return null;
        if (XGetWindowProperty(display, window, atom, 0, 1024, 0, AnyPropertyType, out _, out var format, out var count, out _, out var data) != 0
            || data == IntPtr.Zero)
            return null;
        try
        {
            if (format != 32)
                return null;
            var values = new long[(int)Math.Min(count, 1024)];
            var items = (nint*)data;
            for (var i = 0; i < values.Length; i++)
                values[i] = items[i];
            return values;
        }
        finally
        {
            _ = XFree(data);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint count, out nuint bytesAfter, out IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);
}
