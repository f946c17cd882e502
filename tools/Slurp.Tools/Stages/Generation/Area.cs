using System.Numerics;

namespace Slurp.Tools.Stages.Generation;

/// <summary>A rectangle of the ground seen from above, (x, z) from one corner to the other.</summary>
internal readonly record struct Area(Vector2 Min, Vector2 Max)
{
    public static Area Of(float x0, float z0, float x1, float z1) => new(new Vector2(MathF.Min(x0, x1), MathF.Min(z0, z1)), new Vector2(MathF.Max(x0, x1), MathF.Max(z0, z1)));

    /// <summary>An area of a width and depth round its middle.</summary>
    public static Area Around(Vector2 middle, float width, float depth) => new(middle - new Vector2(width, depth) * 0.5f, middle + new Vector2(width, depth) * 0.5f);

    public Vector2 Center => (Min + Max) * 0.5f;

    public float Width => Max.X - Min.X;

    public float Depth => Max.Y - Min.Y;

    /// <summary>The area shrunk by a margin on every side (grown, for a negative one).</summary>
    public Area Inset(float margin) => new(Min + new Vector2(margin), Max - new Vector2(margin));

    public bool Contains(Vector2 p, float margin = 0f) =>
        p.X >= Min.X + margin && p.X <= Max.X - margin && p.Y >= Min.Y + margin && p.Y <= Max.Y - margin;

    public bool Overlaps(Area other) => Min.X < other.Max.X && Max.X > other.Min.X && Min.Y < other.Max.Y && Max.Y > other.Min.Y;

    public Area Union(Area other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
}
