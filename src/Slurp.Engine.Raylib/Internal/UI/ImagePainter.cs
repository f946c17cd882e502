/*
 * Turns an image's geometry into textured triangles in the shared batch, mapping each local corner
 * to screen pixels; call it between the batch's Begin and End, which set the height used to flip
 * y.
 */
using Slurp.Engine.Raylib.Internal.Scene;
using Slurp.Engine.UI;
using Image = Slurp.Engine.UI.Image;
using Rlgl = Raylib_cs.Rlgl;

namespace Slurp.Engine.Raylib.Internal.UI;

/// <summary>Draws images from the engine's image geometry: sprites, plain rectangles and rounded ones from the disc texture.</summary>
internal sealed class ImagePainter(UIBatch batch, TextureCache textures, GeneratedTextures generated)
{
    private readonly List<UIVertex> _triangles = new(64);

    public void Draw(Image image, in UIAffine affine, float alpha, long frame)
    {
        _triangles.Clear();
        ImageGeometry.Build(image, _triangles);
        if (_triangles.Count == 0)
            return;
        var color = Colors.ToRaylib(image.DisplayColor, alpha);
        // Leaving before the texture lookup means an invisible sprite is neither loaded nor marked
        // as used, so the cache may sweep it.
        if (color.A == 0)
            return;
        var sprite = image.DisplaySprite;
        var texture = sprite is not null ? textures.Get(sprite, frame)
            : ImageGeometry.IsRounded(image) ? generated.Disc.Id
            : Rlgl.GetTextureIdDefault();
        // Three vertices make one triangle and an incomplete tail is skipped: 7 vertices draw two.
        for (var i = 0; i + 2 < _triangles.Count; i += 3)
        {
            var a = _triangles[i];
            var b = _triangles[i + 1];
            var c = _triangles[i + 2];
            batch.Triangle(texture, affine.Map(a.Position), a.Uv, affine.Map(b.Position), b.Uv, affine.Map(c.Position), c.Uv, color);
        }
    }
}
