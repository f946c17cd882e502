namespace Slurp.Engine.Rendering;

/// <summary>Saves what is on screen as a PNG file; only a host with a screen has one.</summary>
public interface IScreenCapture
{
    /// <summary>Writes the picture shown last to a PNG file; false when it could not.</summary>
    bool CaptureToPng(string path);
}
