using Slurp.Engine.Rendering;
using Slurp.Game.Content;

namespace Slurp.Tools.Icon;

/// <summary>The game's icon, drawn in code like the rest of its art: the jelly slime as a glossy drop with its two eyes,
/// on a clear background.</summary>
internal static class IconArt
{
    // each pixel is the mean of Samples × Samples points, so the edges are smooth at every size
    private const int Samples = 4;

    private static readonly Color Outline = Color.FromHex("#221433");
    private static readonly Color Shine = Color.FromHex("#fffdf8");

    /// <summary>The icon at size × size pixels, as straight (not premultiplied) RGBA bytes, row by row from the top.</summary>
    public static byte[] Draw(int size)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // the picture is laid out on a unit square, y down
                        var c = At((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                        r += c.R * c.A;
                        g += c.G * c.A;
                        b += c.B * c.A;
                        a += c.A;
                    }
                var i = (y * size + x) * 4;
                pixels[i + 3] = Byte(a / (Samples * Samples));
                if (a > 0)
                {
                    pixels[i] = Byte(r / a);
                    pixels[i + 1] = Byte(g / a);
                    pixels[i + 2] = Byte(b / a);
                }
            }
        return pixels;
    }

    // The colour at a point of the unit square: the layers from the back, each painted over the one below.
    private static Color At(float u, float v)
    {
        var body = Body(u, v);
        if (body > 0.035f)
            return Color.Clear;
        if (body > 0)
            return Outline;
        // lighter at the top, deeper at the bottom, as the sky lights it
        var shade = Math.Clamp((v - 0.2f) / 0.7f, 0f, 1f);
        var jelly = Color.Lerp(Color.Lerp(SlimeRig.JellyColor, Shine, 0.35f), Color.Lerp(SlimeRig.JellyColor, Outline, 0.35f), shade);
        if (Ellipse(u, v, 0.33f, 0.4f, 0.1f, 0.055f) < 1f)
            jelly = Color.Lerp(jelly, Shine, 0.85f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var eyeU = 0.5f + side * 0.13f;
            if (Ellipse(u, v, eyeU, 0.58f, 0.085f, 0.11f) < 1f)
            {
                if (Ellipse(u, v, eyeU + 0.02f, 0.6f, 0.045f, 0.065f) < 1f)
                    return Ellipse(u, v, eyeU + 0.035f, 0.575f, 0.016f, 0.02f) < 1f ? Shine : Outline;
                return Shine;
            }
        }
        return jelly;
    }

    // Signed distance-like measure of the slime: below zero inside. A squashed dome as it sits, melted into a small
    // curl on its top, so it reads as jelly even at 16 pixels.
    private static float Body(float u, float v)
    {
        var dx = (u - 0.5f) / 0.45f;
        var dy = (v - 0.6f) / 0.36f;
        var dome = (MathF.Sqrt(dx * dx + dy * dy) - 1f) * 0.36f;
        var tx = u - 0.53f;
        var ty = v - 0.2f;
        var tip = MathF.Sqrt(tx * tx + ty * ty) - 0.06f;
        // a smooth union: the curl swells out of the dome instead of sitting on it
        const float blend = 0.12f;
        var h = Math.Clamp(0.5f + 0.5f * (tip - dome) / blend, 0f, 1f);
        return tip + (dome - tip) * h - blend * h * (1f - h);
    }

    private static float Ellipse(float u, float v, float cu, float cv, float ru, float rv)
    {
        var x = (u - cu) / ru;
        var y = (v - cv) / rv;
        return x * x + y * y;
    }

    private static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
