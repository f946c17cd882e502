using Slurp.Engine.Core;

namespace Slurp.Engine.Rendering;

/// <summary>A renderer that draws nothing, for headless runs.</summary>
public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();

    public void Render(GameEngine engine) { }

    public bool Draws => false;
}
