using Slurp.Engine.Raylib.Internal;

namespace Slurp.Engine.Raylib;

/// <summary>Whether a window can be opened here at all.</summary>
public static class Display
{
    /// <summary>Null when a display is there; otherwise the reason, in one line, for a person to read.</summary>
    public static string? WhyUnavailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        // the window library speaks X11 alone (and crashes without it): a Wayland desktop is reached through XWayland
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display: DISPLAY is not set. Run with --headless, or under a virtual display (xvfb-run)."
                : "No display: DISPLAY is not set, and the window needs X11 (XWayland on a Wayland desktop). Run with --headless, or under a virtual display (xvfb-run).";
        if (!string.IsNullOrEmpty(x) && X11Probe.WhyNotOpen() is { } why)
            return $"No display: the X display {x} {why}. Run with --headless, or under a virtual display (xvfb-run).";
        return null;
    }

    /// <summary>Why a window would not open on a display that is there, in one line.</summary>
    public static string WindowFailure() =>
        "No window could be opened (the window library needs OpenGL 3.3). Run with --headless, or under a virtual display (xvfb-run).";
}
