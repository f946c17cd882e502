using System.Numerics;
using Slurp.Engine.UI;
using RaylibColor = Raylib_cs.Color;

namespace Slurp.Engine.Raylib.Internal.UI;

/// <summary>Draws labels from the engine's text layout: a shadow, an outline ring, then the glyphs, each from a well-fitting atlas.</summary>
internal sealed class TextPainter(UIBatch batch, FontLibrary fonts)
{
    public void Draw(TextLabel label, in UIAffine affine, float alpha)
    {
        var layout = label.GetLayout(fonts);
        if (layout.Glyphs.Length == 0)
            return;
        var face = fonts.Face(label.Bold);
        var pixelsPerUnit = affine.PixelsPerUnit;
        // an animated fade moves the label's own alpha: it fades outline and shadow with it, as one layer
        var (fill, rim) = FadeOf(alpha * label.Color.A);
        if (label.ShadowOffset != Vector2.Zero)
        {
            var shift = affine.AxisX * label.ShadowOffset.X + affine.AxisY * label.ShadowOffset.Y;
            Glyphs(layout, face, affine, shift, Colors.ToRaylib(label.ShadowColor, rim), null);
        }
        if (label.OutlineWidth > 0f)
        {
            var radius = label.OutlineWidth * pixelsPerUnit;
            // more directions for thicker outlines, so the ring stays round
            var steps = radius < 1.5f ? 8 : radius < 4f ? 12 : 16;
            var outline = Colors.ToRaylib(label.OutlineColor, CopyAlpha(rim, steps));
            for (var s = 0; s < steps; s++)
            {
                var angle = s * MathF.Tau / steps;
                Glyphs(layout, face, affine, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, outline, null);
            }
        }
        Glyphs(layout, face, affine, Vector2.Zero, Colors.ToRaylib(label.Color with { A = 1f }, fill), label);
    }

    /// <summary>How a label fading to <paramref name="alpha"/> splits between its fill and its outline and shadow.</summary>
    /// <remarks>The label fades as one layer that stays bright: the fill keeps its full colour over most of the fade and
    /// goes last, while the dark outline and shadow thin out first, so no grey smudge is left where they pile up.</remarks>
    public static (float Fill, float Rim) FadeOf(float alpha)
    {
        if (alpha >= 1f)
            return (1f, 1f);
        alpha = MathF.Max(alpha, 0f);
        return (MathF.Min(1f, alpha * 1.75f), alpha * alpha);
    }

    // the outline is many offset copies and about half of them cover any one pixel of the ring: each copy takes the
    // alpha that makes the pile reach the outline's own alpha, not the pile's alpha times the number of copies
    private static float CopyAlpha(float alpha, int copies) =>
        alpha >= 1f ? 1f : 1f - MathF.Pow(1f - alpha, 2f / copies);

    // With a label, each glyph takes its rich-text colour (times the label's alpha); without, every glyph takes the one colour.
    private void Glyphs(TextLayout layout, FontFace face, in UIAffine affine, Vector2 shift, RaylibColor color, TextLabel? label)
    {
        var upright = affine.IsUpright;
        var pixelsPerUnit = affine.PixelsPerUnit;
        foreach (var g in layout.Glyphs)
        {
            if (g.Codepoint == ' ')
                continue;
            var atlas = face.Atlas(g.Size * pixelsPerUnit);
            var index = face.GlyphIndex(g.Codepoint);
            var info = atlas.Glyph(index);
            var box = atlas.Box(index);
            var pad = atlas.Padding;
            var k = g.Size / atlas.BaseSize;
            var left = g.X + (info.OffsetX - pad) * k;
            var top = g.Baseline + face.Ascent * g.Size - (info.OffsetY - pad) * k;
            var width = (box.Width + 2 * pad) * k;
            var height = (box.Height + 2 * pad) * k;
            var topLeft = affine.Map(left, top) + shift;
            Vector2 bottomLeft, topRight, bottomRight;
            if (upright)
            {
                // whole pixels keep small text sharp
                topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
                var w = width * affine.AxisX.X;
                var h = height * affine.AxisY.Y;
                bottomLeft = topLeft with { Y = topLeft.Y - h };
                topRight = topLeft with { X = topLeft.X + w };
                bottomRight = new Vector2(topLeft.X + w, topLeft.Y - h);
            }
            else
            {
                bottomLeft = affine.Map(left, top - height) + shift;
                topRight = affine.Map(left + width, top) + shift;
                bottomRight = affine.Map(left + width, top - height) + shift;
            }
            var tint = label is not null && g.Color is { } own ? Colors.ToRaylib(own, color.A / 255f) : color;
            var u0 = (box.X - pad) / atlas.TextureWidth;
            var v0 = (box.Y - pad) / atlas.TextureHeight;
            var u1 = (box.X + box.Width + pad) / atlas.TextureWidth;
            var v1 = (box.Y + box.Height + pad) / atlas.TextureHeight;
            batch.Quad(atlas.TextureId, bottomLeft, topLeft, topRight, bottomRight, u0, v0, u1, v1, tint);
        }
    }
}
