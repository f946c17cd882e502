using Slurp.Engine.Core;

namespace Slurp.Engine.Rendering;

/// <summary>Draws the scene at the render point of each frame; the window backend draws, the headless host does not.</summary>
public interface IRenderer
{
    void Render(GameEngine engine);
}

/// <summary>A renderer that draws nothing, for headless runs.</summary>
public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();

    public void Render(GameEngine engine) { }
}
