using Slurp.Engine.Core;

namespace Slurp.Engine.Rendering;

/// <summary>Draws the scene at the render point of each frame; the window backend draws, the headless host does not.</summary>
public interface IRenderer
{
    void Render(GameEngine engine);
}
