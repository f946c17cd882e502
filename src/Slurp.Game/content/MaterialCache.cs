using System.Runtime.CompilerServices;

namespace Slurp.Game.Content;

/// <summary>One shared material per colour, so a stage of many objects needs few materials.</summary>
public static class MaterialCache
{
    private static readonly ConditionalWeakTable<GameEngine, Dictionary<Color, Material>> ByEngine = new();

    public static Material For(GameEngine engine, Color color)
    {
        var materials = ByEngine.GetValue(engine, static _ => new Dictionary<Color, Material>());
        if (!materials.TryGetValue(color, out var material))
            materials[color] = material = new Material($"#{color.RByte:x2}{color.GByte:x2}{color.BByte:x2}", color);
        return material;
    }
}
