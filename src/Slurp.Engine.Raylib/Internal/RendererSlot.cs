using Slurp.Engine.Core;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.Raylib.Internal;

/// <summary>Stands in for the renderer while the engine is built: the real one needs the engine's folders and log first.</summary>
internal sealed class RendererSlot : IRenderer
{
    public IRenderer Target { get; set; } = NullRenderer.Instance;

    public void Render(GameEngine engine) => Target.Render(engine);
}
