/*
 * Converts engine colours to raylib's byte colour, with alpha scaled before it becomes a byte, or
 * to unclamped float vectors for shaders.
 */
using System.Numerics;
using EngineColor = Slurp.Engine.Rendering.Color;

namespace Slurp.Engine.Raylib.Internal;

/// <summary>Engine colours as raylib and the shaders take them.</summary>
internal static class Colors
{
    public static Raylib_cs.Color ToRaylib(EngineColor c, float alpha = 1f) => new(c.RByte, c.GByte, c.BByte, (c with { A = c.A * alpha }).AByte);

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public static Vector4 Rgba(EngineColor c) => new(c.R, c.G, c.B, c.A);
}
