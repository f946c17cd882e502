using Slurp.Engine.Core;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.Raylib;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = Screen.StandardWidth;

    public int Height { get; init; } = Screen.StandardHeight;

    public string Title { get; init; } = "Slurp";

    /// <summary>Where on the desktop the window's drawing area opens (its top-left corner); null for the middle of the
    /// monitor. A place on no monitor falls back to the middle of the first one.</summary>
    public int? X { get; init; }

    public int? Y { get; init; }

    /// <summary>The size is the window's to choose (a first start): one that fits the monitor's work area, 9:16.</summary>
    public bool FitToScreen { get; init; }

    /// <summary>The size was kept from an earlier run: one larger than the monitor's work area now is made smaller.</summary>
    public bool KeepOnScreen { get; init; }

    /// <summary>Opens filling the monitor, borderless.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Frames per second the window paces itself at until the game asks for another rate; 0 runs as fast as it can, whatever the game asks (for measuring).</summary>
    public int TargetFrameRate { get; init; } = Clock.StandardFrameRate;

    /// <summary>Waits for the display's refresh before showing a frame.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Opens the audio device; without it (or without a device) the game runs silent.</summary>
    public bool Sound { get; init; } = true;

    /// <summary>A frame longer than this (a stall, a debugger stop) counts as this long.</summary>
    public double MaxFrameTime { get; init; } = 1.0 / 3.0;

    /// <summary>How the renderer picks what it draws: by what the machine affords (the default), or always full or low.</summary>
    public QualityMode Quality { get; init; } = QualityMode.Adaptive;

    /// <summary>A fixed frame time instead of the measured one, for repeatable windowed runs.</summary>
    public double? FixedFrameTime { get; init; }
}
