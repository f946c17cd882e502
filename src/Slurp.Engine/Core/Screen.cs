namespace Slurp.Engine.Core;

/// <summary>The size of the drawing surface in pixels; the window host keeps it current, the headless host fixes it.</summary>
public sealed class Screen
{
    /// <summary>The size the game is made for when nothing sets another: a phone held upright.</summary>
    public const int StandardWidth = 540;

    /// <inheritdoc cref="StandardWidth"/>
    public const int StandardHeight = 960;

    public Screen(int width, int height) => Resize(width, height);

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Bumped at every change of size, so layouts know when to recompute.</summary>
    public int Version { get; private set; }

    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
            return;
        Width = width;
        Height = height;
        Version++;
    }
}
