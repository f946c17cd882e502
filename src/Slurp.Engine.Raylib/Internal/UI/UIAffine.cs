using System.Numerics;

namespace Slurp.Engine.Raylib.Internal.UI;

/// <summary>Where an element's local units land on screen: an origin and two axes, in pixels from the bottom-left corner.</summary>
internal readonly record struct UIAffine(Vector2 Origin, Vector2 AxisX, Vector2 AxisY)
{
    public Vector2 Map(Vector2 local) => Origin + AxisX * local.X + AxisY * local.Y;

    public Vector2 Map(float x, float y) => Origin + AxisX * x + AxisY * y;

    /// <summary>Screen pixels per local unit, upward: what decides how large text appears.</summary>
    public float PixelsPerUnit => AxisY.Length();

    /// <summary>Unrotated and unmirrored, so glyphs may be snapped to whole pixels.</summary>
    public bool IsUpright => MathF.Abs(AxisX.Y) < 1e-4f && MathF.Abs(AxisY.X) < 1e-4f && AxisX.X > 0 && AxisY.Y > 0;
}
