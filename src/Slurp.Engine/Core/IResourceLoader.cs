namespace Slurp.Engine.Core;

/// <summary>Turns a resource path into a template, or declines it.</summary>
public interface IResourceLoader
{
    /// <summary>A detached template for the path, or null when this loader has nothing there.</summary>
    SceneObject? Load(string path, GameEngine engine);
}
