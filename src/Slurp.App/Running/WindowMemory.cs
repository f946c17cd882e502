using Slurp.Engine.Core;
using Slurp.Engine.Raylib;

namespace Slurp.App;

/// <summary>The window opens as the player left it: size, place and fullscreen, from its own file in the data folder.</summary>
internal static class WindowMemory
{
    /// <summary>The window as it was left, no larger than the screen now; at a first start one that fits the screen;
    /// --window-size wins for this run, in a window.</summary>
    public static WindowOptions Opening(AppSettings settings, WindowOptions window, IEnumerable<ILogSink> sinks)
    {
        var log = new Logger(() => 0);
        foreach (var sink in sinks)
            log.AddSink(sink);
        var left = WindowPlacementFile.Read(settings.DataFolder, log);
        if (settings.WindowSize is { } size)
            return window with { Width = size.Width, Height = size.Height, X = left?.X, Y = left?.Y };
        // a first start takes a size that fits the screen; a kept one that no longer fits is made to
        return left is null
            ? window with { FitToScreen = true }
            : window with { Width = left.Width, Height = left.Height, X = left.X, Y = left.Y, Fullscreen = left.Fullscreen, KeepOnScreen = true };
    }

    /// <summary>Keeps the window as it is now for the next start; a minimised window keeps what was kept before.</summary>
    public static void Keep(AppSettings settings, RaylibHost host)
    {
        if (host.Placement is { } placement)
            WindowPlacementFile.Write(settings.DataFolder, placement, host.Engine.Log);
    }
}
