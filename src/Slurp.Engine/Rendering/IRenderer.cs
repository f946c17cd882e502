using Slurp.Engine.Core;

namespace Slurp.Engine.Rendering;

/// <summary>Draws the scene at the render point of each frame; the window backend draws, the headless host does not.</summary>
public interface IRenderer
{
    void Render(GameEngine engine);

    /// <summary>Whether anything is drawn: what only a picture shows (a skin's vertices) need not be worked out when
    /// nothing is.</summary>
    bool Draws => true;
}
