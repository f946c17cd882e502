namespace Slurp.Game.Content.Art;

/// <summary>A small drawing surface for the game's icons: shapes given by signed distances, smoothed at their edges.</summary>
/// <remarks>Coordinates are pixels from the bottom-left corner, y up, as the UI uses them.</remarks>
public sealed class SpriteArt
{
    private readonly float[] _rgba;

    public SpriteArt(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints a shape: <paramref name="distance"/> is negative inside, positive outside, in pixels.</summary>
    public SpriteArt Fill(Func<float, float, float> distance, Color color) => FillDown(distance, color, color);

    /// <summary>Paints a shape in a colour that runs from <paramref name="top"/> at the picture's top row to
    /// <paramref name="bottom"/> at its bottom row.</summary>
    public SpriteArt FillDown(Func<float, float, float> distance, Color top, Color bottom)
    {
        for (var y = 0; y < Height; y++)
        {
            var color = Color.Lerp(bottom, top, (y + 0.5f) / Height);
            for (var x = 0; x < Width; x++)
            {
                var coverage = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f);
                if (coverage > 0)
                    Blend(x, y, color, coverage);
            }
        }
        return this;
    }

    /// <summary>Removes what a shape covers (a cut-out).</summary>
    public SpriteArt Erase(Func<float, float, float> distance)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var coverage = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f);
                var i = (y * Width + x) * 4;
                _rgba[i + 3] *= 1 - coverage;
            }
        return this;
    }

    private void Blend(int x, int y, Color c, float coverage)
    {
        var i = (y * Width + x) * 4;
        var a = c.A * coverage;
        var dstA = _rgba[i + 3];
        var outA = a + dstA * (1 - a);
        if (outA <= 0)
            return;
        _rgba[i] = (c.R * a + _rgba[i] * dstA * (1 - a)) / outA;
        _rgba[i + 1] = (c.G * a + _rgba[i + 1] * dstA * (1 - a)) / outA;
        _rgba[i + 2] = (c.B * a + _rgba[i + 2] * dstA * (1 - a)) / outA;
        _rgba[i + 3] = outA;
    }

    /// <summary>The picture as a sprite; rows go top first, as pictures are stored.</summary>
    public Sprite ToSprite(string name)
    {
        BleedIntoClear();
        var bytes = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            var row = Height - 1 - y;
            for (var x = 0; x < Width * 4; x++)
                bytes[row * Width * 4 + x] = (byte)Math.Clamp((int)MathF.Round(_rgba[y * Width * 4 + x] * 255f), 0, 255);
        }
        return Sprite.FromPixels(name, Width, Height, bytes);
    }

    // a pixel left clear takes the colour of a painted neighbour (keeping its own clearness), so a picture shown larger
    // or smaller than it is drawn blends its edges toward its own colours, not toward black
    private void BleedIntoClear()
    {
        var source = (float[])_rgba.Clone();
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * 4;
                if (source[i + 3] > 0f)
                    continue;
                for (var n = 0; n < 4; n++)
                {
                    var (nx, ny) = n switch { 0 => (x - 1, y), 1 => (x + 1, y), 2 => (x, y - 1), _ => (x, y + 1) };
                    if (nx < 0 || ny < 0 || nx >= Width || ny >= Height)
                        continue;
                    var j = (ny * Width + nx) * 4;
                    if (source[j + 3] <= 0f)
                        continue;
                    _rgba[i] = source[j];
                    _rgba[i + 1] = source[j + 1];
                    _rgba[i + 2] = source[j + 2];
                    break;
                }
            }
    }
}
