namespace Slurp.Engine.Raylib;

/// <summary>Where the window was and how big, and whether it filled its monitor: what the next start opens with.</summary>
/// <param name="X">The left edge of the window's drawing area on the desktop, in pixels; null for the window library's choice.</param>
/// <param name="Y">The top edge, from the desktop's top.</param>
public sealed record WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    public const int MinSize = 64;
    public const int MaxSize = 8192;

    /// <summary>Positions further out than this from the desktop's origin are no desktop's.</summary>
    public const int MaxOffset = 100_000;

    /// <summary>Whether the numbers could describe a window at all.</summary>
    public bool IsPlausible =>
        Width is >= MinSize and <= MaxSize && Height is >= MinSize and <= MaxSize
        && (X is null) == (Y is null) && Math.Abs(X ?? 0) <= MaxOffset && Math.Abs(Y ?? 0) <= MaxOffset;
}
