namespace Slurp.Engine.Core;

/// <summary>The running engine's scenes, for game code.</summary>
public static class Scenes
{
    public static void Load(string name) => GameEngine.Current.Scenes.Load(name);

    public static string? Active => GameEngine.Current.Scenes.ActiveScene;
}
