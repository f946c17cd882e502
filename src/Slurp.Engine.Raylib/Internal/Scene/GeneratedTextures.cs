using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>Textures the renderer draws from without any sprite: a round disc for rounded corners, a soft dot for particles, a blob for shadows.</summary>
internal sealed unsafe class GeneratedTextures : IDisposable
{
    /// <summary>Radius of the disc in texels; corners up to this many pixels stay sharp, smaller ones use its mipmaps.</summary>
    public const int DiscRadius = 128;

    public GeneratedTextures()
    {
        Disc = Make(DiscRadius * 2, static d => Math.Clamp(DiscRadius - d * DiscRadius + 0.5f, 0f, 1f));
        SoftDot = Make(64, static d => MathF.Pow(Math.Clamp(1f - d, 0f, 1f), 1.6f));
        Shadow = Make(64, static d =>
        {
            var falloff = Math.Clamp(1f - d * d, 0f, 1f);
            return falloff * falloff;
        });
    }

    public Texture2D Disc { get; }

    public Texture2D SoftDot { get; }

    public Texture2D Shadow { get; }

    // white everywhere, the coverage in alpha; coverage takes the distance from the centre over the radius
    private static Texture2D Make(int size, Func<float, float> coverage)
    {
        var pixels = new byte[size * size * 4];
        var half = size * 0.5f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - half;
                var dy = y + 0.5f - half;
                var d = MathF.Sqrt(dx * dx + dy * dy) / half;
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(coverage(d) * 255f);
            }
        Texture2D texture;
        fixed (byte* p = pixels)
            texture = RL.LoadTextureFromImage(new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        TextureCache.Smooth(ref texture);
        return texture;
    }

    public void Dispose()
    {
        RL.UnloadTexture(Disc);
        RL.UnloadTexture(SoftDot);
        RL.UnloadTexture(Shadow);
    }
}
