namespace Slurp.Engine.Hosting;

/// <summary>Hears a frame pass from one part to the next, so a measuring run can say where a long frame went: the
/// engine's phases (<see cref="FramePhases"/>), then the drawing's passes and the window's presenting. A player's run
/// has none (<see cref="Core.EngineOptions.Probe"/>).</summary>
/// <remarks>Called on the frame's own thread, a few dozen times a frame: it must be cheap and allocate nothing. A part
/// ends where the next one is entered; the frame's last part ends when the host's frame returns.</remarks>
public interface IFrameProbe
{
    /// <summary>The frame starts <paramref name="part"/> now (a name that stays the same string from frame to frame).</summary>
    void Enter(string part);
}
