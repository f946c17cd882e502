namespace Slurp.Engine.Core;

/// <summary>The window the game is drawn in, where there is one (none headless): what the game may ask of it.</summary>
public interface IAppWindow
{
    /// <summary>Whether it fills its monitor, borderless.</summary>
    bool IsFullscreen { get; }

    /// <summary>Switches between the window and borderless fullscreen on the monitor it is on.</summary>
    void ToggleFullscreen();
}
