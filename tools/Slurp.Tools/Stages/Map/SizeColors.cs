using SkiaSharp;

namespace Slurp.Tools.Stages.Map;

/// <summary>The map's colours for sizes: from the street clutter a new slime swallows (green) through people, trees and
/// cars, vans and houses, to tower blocks and the gauge's top (purple).</summary>
internal static class SizeColors
{
    /// <summary>The sizes the legend shows, each with its colour: the tiers the stages are built from.</summary>
    public static readonly IReadOnlyList<float> Legend = [0f, 0.25f, 1f, 2f, 2.5f, 4f, 5.5f, 7f, 10f, 14f, 19f];

    private static readonly (float Size, SKColor Color)[] Stops =
    [
        (0f, new SKColor(0x3d, 0xd6, 0x8c)),
        (1f, new SKColor(0x9b, 0xe1, 0x5d)),
        (2.5f, new SKColor(0xff, 0xd1, 0x66)),
        (5f, new SKColor(0xff, 0x8c, 0x42)),
        (8f, new SKColor(0xef, 0x47, 0x6f)),
        (12f, new SKColor(0xc7, 0x3e, 0xd6)),
        (19f, new SKColor(0x6c, 0x5c, 0xff)),
    ];

    public static SKColor Of(float size)
    {
        if (size <= Stops[0].Size)
            return Stops[0].Color;
        for (var i = 1; i < Stops.Length; i++)
            if (size <= Stops[i].Size)
            {
                var t = (size - Stops[i - 1].Size) / (Stops[i].Size - Stops[i - 1].Size);
                return Mix(Stops[i - 1].Color, Stops[i].Color, t);
            }
        return Stops[^1].Color;
    }

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}
