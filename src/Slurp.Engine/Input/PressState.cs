using Slurp.Engine.Core;

namespace Slurp.Engine.Input;

/// <summary>One press in progress: what it went down on, and which objects take its release and its click.</summary>
internal sealed class PressState
{
    public SceneObject? Pressed;
    public SceneObject? DownHandler;
    public SceneObject? ClickObject;

    public void Clear() => Pressed = DownHandler = ClickObject = null;
}
