using System.Runtime.InteropServices;

namespace Slurp.Engine.Raylib.Internal;

/// <summary>Tries the X display before the window library does: raylib crashes, rather than fails, on one it cannot open.</summary>
internal static partial class X11Probe
{
    /// <summary>Null when the display named by DISPLAY opens; otherwise why not.</summary>
    public static string? WhyNotOpen()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return "cannot be opened";
            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "cannot be reached: the X11 library (libX11) is not installed";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
