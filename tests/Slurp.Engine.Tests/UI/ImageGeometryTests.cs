/*
 * Builds the triangles of one image under different fill, corner and sprite settings and checks
 * them by total area, by bounds and by single vertices. Each test sets up the shared image, calls
 * Build to refill the shared triangle list, and then reads that list directly or through Area.
 * Positions are local with y going up, while texture coordinates run down from 0 at the top edge
 * to 1 at the bottom.
 */
using System.Numerics;
using Slurp.Engine.Rendering;
using Slurp.Engine.UI;

namespace Slurp.Engine.Tests.UI;

/// <summary>The triangles an image is drawn with, in its 200×100 local box (-100..100 across, -50..50 up).</summary>
public sealed class ImageGeometryTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly Image _image;
    private readonly List<UIVertex> _triangles = new();

    public ImageGeometryTests() => _image = _ui.Add<Image>("Image", new Vector2(540, 960), new Vector2(200, 100));

    /// <summary>
    /// The box is 200 × 100 = 20000 square units, so a fill of 0.3 must cover 6000. The radial
    /// cases use quarter turns and the full circle, where the swept share of the box equals the
    /// fill amount; an empty fill must add up to zero.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f, 6000f)]
    [InlineData(FillMethod.Vertical, 0.25f, 5000f)]
    [InlineData(FillMethod.Radial360, 0.25f, 5000f)]
    [InlineData(FillMethod.Radial360, 0.5f, 10000f)]
    [InlineData(FillMethod.Radial360, 0.75f, 15000f)]
    [InlineData(FillMethod.Radial360, 1f, 20000f)]
    [InlineData(FillMethod.Horizontal, 0f, 0f)]
    public void A_filled_image_covers_its_fill_amount_of_the_box(FillMethod method, float amount, float area)
    {
        _image.Kind = ImageKind.Filled;
        _image.FillMethod = method;
        _image.FillAmount = amount;

        Build();

        Assert.Equal(area, Area(), 1);
    }

    [Fact]
    public void Fills_grow_from_the_left_from_the_bottom_and_clockwise_from_the_top()
    {
        _image.Kind = ImageKind.Filled;
        // The fill method is left at its default, which these bounds show to be horizontal: 0.3 of
        // 200 is 60 units from the left edge. The vertical fill below keeps the amount, so it
        // reaches 30 units up from the bottom.
        _image.FillAmount = 0.3f;
        Build();
        Assert.All(_triangles, v => Assert.True(v.Position.X <= -100 + 60 + 1e-3f));

        _image.FillMethod = FillMethod.Vertical;
        Build();
        Assert.All(_triangles, v => Assert.True(v.Position.Y <= -50 + 30 + 1e-3f));

        // a quarter turn clockwise from twelve o'clock is the top-right quarter
        _image.FillMethod = FillMethod.Radial360;
        _image.FillAmount = 0.25f;
        Build();
        Assert.All(_triangles, v => Assert.True(v.Position.X >= -1e-3f && v.Position.Y >= -1e-3f));
    }

    [Fact]
    public void Clipped_corners_sample_the_picture_where_they_lie()
    {
        _image.Kind = ImageKind.Filled;
        _image.FillAmount = 0.5f;
        Build();

        // the cut runs down the middle: there the picture is sampled halfway across
        Assert.Contains(_triangles, v => v.Position == new Vector2(0, 50) && v.Uv == new Vector2(0.5f, 0f));
        Assert.Contains(_triangles, v => v.Position == new Vector2(-100, -50) && v.Uv == new Vector2(0f, 1f));
    }

    /// <summary>
    /// A radius may not pass half the shorter side, so 80 is cut to 100 / 2 = 50 while 30 stays as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(80f, 50f)]
    public void A_rounded_rectangle_is_the_disc_sliced_with_corners_of_its_radius_kept_within_the_box(float radius, float corner)
    {
        _image.CornerRadius = radius;

        Build();

        Assert.True(ImageGeometry.IsRounded(_image));
        // The triangles still cover the full box, corners included: the roundness comes from the
        // disc picture and not from the outline.
        Assert.Equal(20000f, Area(), 1);
        // the corner's inner edge samples the disc's middle
        Assert.Contains(_triangles, v => v.Position == new Vector2(-100 + corner, -50 + corner) && v.Uv == new Vector2(0.5f, 0.5f));
        Assert.Contains(_triangles, v => v.Position == new Vector2(100, 50) && v.Uv == new Vector2(1f, 0f));
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_borders_at_its_pixel_density()
    {
        _image.Sprite = Sprite.FromPixels("frame", 64, 64, new byte[64 * 64 * 4], border: (16, 16, 16, 16), pixelsPerUnit: 2f);
        _image.Kind = ImageKind.Sliced;

        Build();

        // 16 texels of border at 2 texels a unit stand 8 units in from each edge, a quarter into the picture
        Assert.Contains(_triangles, v => v.Position == new Vector2(-92, -42) && v.Uv == new Vector2(0.25f, 0.75f));
        Assert.Equal(20000f, Area(), 1);
    }

    [Fact]
    public void A_sprite_kept_in_proportion_fits_inside_the_box()
    {
        _image.Sprite = Sprite.FromPixels("wide", 4, 1, new byte[16]);
        _image.PreserveAspect = true;

        Build();

        // A 4×1 picture in a 200×100 box is limited by the width: 200 / 4 = 50 units a pixel, so
        // it stands 50 high, from -25 to 25.
        Assert.Equal(200f * 50f, Area(), 1);
        Assert.All(_triangles, v => Assert.InRange(v.Position.Y, -25f, 25f));
    }

    private void Build()
    {
        // Emptied first, so that a test that builds more than once measures the latest triangles
        // alone.
        _triangles.Clear();
        ImageGeometry.Build(_image, _triangles);
    }

    /// <summary>
    /// Adds up half the cross product of two sides for each group of three vertices. The absolute
    /// value makes the winding irrelevant, but overlapping triangles count twice, so a right total
    /// also speaks against overlaps. An empty list gives 0.
    /// </summary>
    private float Area()
    {
        var area = 0f;
        for (var i = 0; i < _triangles.Count; i += 3)
        {
            var (a, b, c) = (_triangles[i].Position, _triangles[i + 1].Position, _triangles[i + 2].Position);
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    public void Dispose() => _ui.Dispose();
}
