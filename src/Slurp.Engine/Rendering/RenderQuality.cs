namespace Slurp.Engine.Rendering;

/// <summary>What a frame draws of what costs most on a weak machine: multisampled edges, the smallest meshes and the
/// blob shadows far off.</summary>
/// <param name="Multisample">Edges drawn multisampled (the window's four samples).</param>
/// <param name="SmallestPixels">Opaque meshes that would be smaller than this many pixels across are left out; 0 draws all.</param>
/// <param name="ShadowReach">Blob shadows farther than this from the camera, in world units, are left out (the last
/// quarter of the way fading); infinity draws all.</param>
/// <param name="Resolution">The share of the window's pixels across (and up) that the 3D view is drawn with, then
/// stretched to fill it; 1 draws it at the window's own. The HUD is always drawn at the window's.</param>
public readonly record struct RenderQuality(bool Multisample, float SmallestPixels, float ShadowReach, float Resolution = 1f)
{
    /// <summary>Every step, from the fullest to the plainest, each leaving out one more thing.</summary>
    public static IReadOnlyList<RenderQuality> Steps { get; } =
    [
        new(true, 0f, float.PositiveInfinity),
        new(false, 0f, float.PositiveInfinity),
        new(false, 2f, float.PositiveInfinity),
        new(false, 2f, 40f),
        // a software renderer pays by the pixel it shades: seven tenths across and up is half of them
        new(false, 2f, 40f, 0.7f),
        // a big window has pixels to spare: half across, down to the small window's seven tenths in pixels
        new(false, 2f, 40f, 0.5f),
    ];

    /// <summary>The fewest pixels the 3D view keeps along the window's shorter side, however low the resolution asked:
    /// a 540-pixel window's seven tenths.</summary>
    public const int FewestPixelsAcross = 378;

    /// <summary>The share of the window's pixels the 3D view is drawn with in a window whose shorter side has this many.</summary>
    public float ResolutionFor(int shorterSide) =>
        Resolution >= 1f || shorterSide <= 0 ? 1f : MathF.Min(1f, MathF.Max(Resolution, FewestPixelsAcross / (float)shorterSide));

    public static RenderQuality Full => Steps[0];

    public static RenderQuality Low => Steps[^1];

    /// <summary>The words the log uses for a step.</summary>
    public string Describe() =>
        $"{(Multisample ? "multisampled edges" : "plain edges")}, {(SmallestPixels > 0f ? $"no meshes under {SmallestPixels:0.#} px" : "every mesh")}, " +
        (float.IsPositiveInfinity(ShadowReach) ? "every shadow" : $"shadows within {ShadowReach:0} units") +
        (Resolution < 1f ? $", the scene at {Resolution:0%} of the window's pixels across" : "");
}
