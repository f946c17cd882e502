using System.Numerics;
using SkiaSharp;

namespace Slurp.Tools.Stages.Map;

/// <summary>How a stage map lies over the world: north (+z) up and east (+x) right, as the camera sees the stage from
/// behind the start, <paramref name="Scale"/> pixels a world unit from the corner <paramref name="Min"/>.</summary>
internal readonly record struct MapFrame(Vector2 Min, Vector2 Max, float Scale, int Margin)
{
    /// <summary>The picture's point for a point of the ground (x, z).</summary>
    public SKPoint At(Vector2 ground) => new(Margin + (ground.X - Min.X) * Scale, Margin + (Max.Y - ground.Y) * Scale);
}
