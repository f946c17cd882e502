namespace Slurp.Engine.Rendering;

/// <summary>A picture for UI and textures: RGBA pixels made in code, or a PNG file shipped with the game.</summary>
public sealed class Sprite
{
    private Sprite(string name, int width, int height, byte[]? pixels, string? filePath)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        FilePath = filePath;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows from the top, 4 bytes (R, G, B, A) per pixel; null for a sprite read from a file.</summary>
    public byte[]? Pixels { get; }

    public string? FilePath { get; }

    /// <summary>Borders in pixels (left, bottom, right, top) that a sliced image keeps unstretched.</summary>
    public (int Left, int Bottom, int Right, int Top) Border { get; init; }

    /// <summary>Pixels of the sprite per reference unit of the UI; a sliced image's corners are drawn at this density.</summary>
    public float PixelsPerUnit { get; init; } = 1f;

    /// <param name="border">Borders in pixels (left, bottom, right, top) kept unstretched when the sprite is sliced.</param>
    /// <param name="pixelsPerUnit">Pixels of the sprite per reference unit of the UI.</param>
    public static Sprite FromPixels(string name, int width, int height, byte[] rgba, (int Left, int Bottom, int Right, int Top) border = default, float pixelsPerUnit = 1f)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{name}: {width}×{height} needs {width * height * 4} bytes, not {rgba.Length}.");
        return new Sprite(name, width, height, rgba, null) { Border = border, PixelsPerUnit = pixelsPerUnit };
    }

    public static Sprite FromFile(string name, string path, int width, int height, (int Left, int Bottom, int Right, int Top) border = default, float pixelsPerUnit = 1f) =>
        new(name, width, height, null, path) { Border = border, PixelsPerUnit = pixelsPerUnit };
}
