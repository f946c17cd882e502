using Slurp.Engine.Core;

namespace Slurp.Engine.Rendering;

/// <summary>The running engine's sky, for game code.</summary>
public static class RenderSettings
{
    public static SkyMaterial Skybox
    {
        get => GameEngine.Current.Rendering.Sky;
        set => GameEngine.Current.Rendering.Sky = value;
    }
}
