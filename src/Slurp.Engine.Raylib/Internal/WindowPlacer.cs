using System.Numerics;
using Raylib_cs;
using Slurp.Engine.Core;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal;

/// <summary>Puts the open window where it was last, switches borderless fullscreen on the monitor it is on, and says
/// where it is now.</summary>
internal sealed class WindowPlacer
{
    private readonly Logger _log;
    // the window's place before it went fullscreen: what is remembered for the window while it fills the monitor
    private WindowPlacement? _windowed;

    public WindowPlacer(Logger log) => _log = log;

    public bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void Open(WindowOptions options)
    {
        if (options.X is { } x && options.Y is { } y)
        {
            var (width, height) = (RL.GetScreenWidth(), RL.GetScreenHeight());
            if (!OnAnyMonitor(x, y, width, height))
            {
                // a monitor that has gone (or moved) takes its windows with it; the primary one's centre is always there
                var origin = RL.GetMonitorPosition(0);
                (x, y) = ((int)origin.X + (RL.GetMonitorWidth(0) - width) / 2, (int)origin.Y + (RL.GetMonitorHeight(0) - height) / 2);
                _log.Info($"The window's last place is on no monitor now; it opens in the middle of the first one");
            }
            RL.SetWindowPosition(x, y);
        }
        if (options.Fullscreen)
            Toggle();
    }

    public void Toggle()
    {
        if (!IsFullscreen)
            _windowed = Windowed();
        RL.ToggleBorderlessWindowed();
        _log.Info(IsFullscreen ? "The window fills its monitor" : "The window is a window again");
    }

    /// <summary>Where the window is now; while fullscreen, where it goes back to.</summary>
    public WindowPlacement Current() => IsFullscreen && _windowed is { } w ? w with { Fullscreen = true } : Windowed();

    private static WindowPlacement Windowed()
    {
        var at = RL.GetWindowPosition();
        return new WindowPlacement(RL.GetScreenWidth(), RL.GetScreenHeight(), (int)at.X, (int)at.Y, false);
    }

    // enough of the window to grab must lie on a monitor: the middle of its top edge
    private static bool OnAnyMonitor(int x, int y, int width, int height)
    {
        var point = new Vector2(x + width / 2f, y + MathF.Min(20f, height / 2f));
        for (var i = 0; i < RL.GetMonitorCount(); i++)
        {
            var origin = RL.GetMonitorPosition(i);
            if (point.X >= origin.X && point.Y >= origin.Y && point.X < origin.X + RL.GetMonitorWidth(i) && point.Y < origin.Y + RL.GetMonitorHeight(i))
                return true;
        }
        return false;
    }
}
