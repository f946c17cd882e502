namespace Slurp.Game.Platform;

/// <summary>The device's vibration: a short pulse where the device can vibrate, nothing elsewhere.</summary>
public interface IVibration
{
    /// <summary>Whether anything here can vibrate; the settings show the vibration switch only where it can.</summary>
    bool CanVibrate { get; }

    void Pulse();
}
