using Slurp.Engine.Rendering;

namespace Slurp.Tools.Stages.Generation;

/// <summary>A stage's colours: its ground, pavements, roads and water, and the paints its walls, cars, clothes, leaves
/// and props pick from.</summary>
internal sealed record StagePalette(
    Color Ground,
    Color Pavement,
    Color Road,
    Color Lawn,
    Color[] Walls,
    Color[] Cars,
    Color[] Shirts,
    Color[] Leaves,
    Color[] Props,
    Color Landmark,
    Color Water,
    Color Stone);
