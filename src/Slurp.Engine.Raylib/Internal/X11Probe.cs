using System.Runtime.InteropServices;

namespace Slurp.Engine.Raylib.Internal;

/// <summary>Tries the X display before the window library does: raylib crashes, rather than fails, on one it cannot open.</summary>
/// <remarks>The connection that answered is held until the window has its own: an X server resets when its last
/// client leaves and turns new connections away while it does, so a probe that closed at once would make the very
/// failure it guards against (under load, often enough to crash one window run in ten).</remarks>
internal static partial class X11Probe
{
    private static IntPtr _held;

    /// <summary>Null when the display named by DISPLAY opens (the connection is then held); otherwise why not.</summary>
    public static string? WhyNotOpen()
    {
        if (_held != IntPtr.Zero)
            return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return "cannot be opened";
            _held = display;
            return null;
        }
        catch (DllNotFoundException)
        {
            return "cannot be reached: the X11 library (libX11) is not installed";
        }
    }

    /// <summary>Lets the held connection go, once the window's own is open (or the window has given up).</summary>
    public static void Release()
    {
        if (_held == IntPtr.Zero)
            return;
        _ = XCloseDisplay(_held);
        _held = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
