using System.Numerics;
using Slurp.Engine.Core;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal;

/// <summary>Sizes the window that has just opened so that all of it lies on its monitor's work area: at a first start
/// the standard 540×960 where it fits with room for the window's frame, else a 9:16 window 85 % of the work area's
/// height; a remembered window that no longer fits is made smaller, as it was shaped.</summary>
internal static class WindowFit
{
    /// <summary>The share of the work area's height a first window takes where the standard one does not fit.</summary>
    public const float FirstShare = 0.85f;

    /// <summary>The standard window is taken where it leaves this share of the work area's height free (a title bar's worth).</summary>
    public const float StandardRoom = 0.05f;

    /// <summary>The window as it is to be placed: its size set on the open window, and a first window centred in the
    /// work area.</summary>
    public static WindowOptions Apply(WindowOptions options)
    {
        if (!options.FitToScreen && !options.KeepOnScreen)
            return options;
        var area = WorkArea(options);
        var (width, height) = (options.Width, options.Height);
        if (options.FitToScreen)
        {
            (width, height) = First(area.Width, area.Height);
            var at = (X: area.X + (area.Width - width) / 2, Y: area.Y + (area.Height - height) / 2);
            options = options with { X = at.X, Y = at.Y };
        }
        else if (width > area.Width || height > area.Height)
        {
            // kept on a bigger screen: as shaped, as a first window would be, and in the middle
            var scale = FirstShare * MathF.Min((float)area.Width / width, (float)area.Height / height);
            (width, height) = ((int)(width * scale), (int)(height * scale));
            options = options with { X = area.X + (area.Width - width) / 2, Y = area.Y + (area.Height - height) / 2 };
        }
        if ((width, height) != (RL.GetScreenWidth(), RL.GetScreenHeight()))
            RL.SetWindowSize(width, height);
        return options with { Width = width, Height = height };
    }

    /// <summary>A first window's size on a work area: the standard 540×960 where it fits with room to spare, else 9:16
    /// and <see cref="FirstShare"/> of the work area's height (or width, on a screen taller than wide).</summary>
    public static (int Width, int Height) First(int areaWidth, int areaHeight)
    {
        var roomy = Screen.StandardHeight <= areaHeight * (1 - StandardRoom) && Screen.StandardWidth <= areaWidth * (1 - StandardRoom);
        var height = roomy ? Screen.StandardHeight : (int)(areaHeight * FirstShare);
        height = Math.Min(height, (int)(areaWidth * FirstShare * Screen.StandardHeight / Screen.StandardWidth));
        height = Math.Max(height, WindowPlacement.MinSize);
        return ((int)MathF.Round(height * (float)Screen.StandardWidth / Screen.StandardHeight), height);
    }

    // the work area of the monitor the window is to open on: the one under its remembered place, else the one it is on
    private static (int X, int Y, int Width, int Height) WorkArea(WindowOptions options)
    {
        var monitor = RL.GetCurrentMonitor();
        if (options.X is { } x && options.Y is { } y)
            for (var i = 0; i < RL.GetMonitorCount(); i++)
                if (Contains(Monitor(i), new Vector2(x + options.Width / 2f, y + 20)))
                    monitor = i;
        var m = Monitor(monitor);
        // the panels' share of it, where a window manager says
        if (X11WorkArea.Current() is { } desk)
        {
            var left = Math.Max(m.X, desk.X);
            var top = Math.Max(m.Y, desk.Y);
            var right = Math.Min(m.X + m.Width, desk.X + desk.Width);
            var bottom = Math.Min(m.Y + m.Height, desk.Y + desk.Height);
            if (right - left >= WindowPlacement.MinSize && bottom - top >= WindowPlacement.MinSize)
                return (left, top, right - left, bottom - top);
        }
        return m;
    }

    private static (int X, int Y, int Width, int Height) Monitor(int i)
    {
        var origin = RL.GetMonitorPosition(i);
        return ((int)origin.X, (int)origin.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i));
    }

    private static bool Contains((int X, int Y, int Width, int Height) r, Vector2 p) =>
        p.X >= r.X && p.Y >= r.Y && p.X < r.X + r.Width && p.Y < r.Y + r.Height;
}
