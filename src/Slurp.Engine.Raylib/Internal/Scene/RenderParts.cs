namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>The parts of a drawn frame a measuring run's probe hears (after the engine's own phases), in their order.</summary>
internal static class RenderParts
{
    public const string Sky = "draw: sky";
    public const string Opaque = "draw: opaque meshes";
    public const string Shadows = "draw: shadows";
    public const string Translucent = "draw: translucent meshes";
    public const string Particles = "draw: particles";
    public const string Stretch = "draw: stretch the view";
    public const string Interface = "draw: interface";

    /// <summary>Waiting for the GL renderer to finish the frame (only while probed: the swap waits for it otherwise).</summary>
    public const string Rasterise = "rasterise";

    /// <summary>The window library's end of frame: the swap, its wait for the frame rate, the devices polled.</summary>
    public const string Present = "present";

    public const string Sweep = "sweep";
}
