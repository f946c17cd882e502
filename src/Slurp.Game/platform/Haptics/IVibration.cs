namespace Slurp.Game.Platform;

/// <summary>The device's vibration: a short pulse where the device can vibrate, nothing elsewhere.</summary>
public interface IVibration
{
    void Pulse();
}
