using Slurp.Engine.Core;
using Slurp.Game.Platform;

namespace Slurp.Sdk.Haptics;

/// <summary>The vibration of a desktop computer, which has none: each pulse is counted and skipped, and the first one
/// says so in the log.</summary>
public sealed class DesktopVibration(Logger log) : IVibration
{
    /// <summary>How long a pulse would vibrate a device that can.</summary>
    public const int PulseMilliseconds = 50;

    public const string NoVibrationMessage = "This device cannot vibrate; vibration pulses are skipped";

    /// <summary>Nothing here vibrates: the window library gives no gamepad rumble on the desktop.</summary>
    public bool CanVibrate => false;

    /// <summary>Pulses asked for so far.</summary>
    public int PulseCount { get; private set; }

    public void Pulse()
    {
        if (PulseCount++ == 0)
            log.Info(NoVibrationMessage);
    }
}
