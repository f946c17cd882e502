namespace Slurp.Engine.Core;

/// <summary>The running engine's resources, for game code.</summary>
public static class Resources
{
    public static SceneObject? Load(string path) => GameEngine.Current.Resources.Load(path);
}
