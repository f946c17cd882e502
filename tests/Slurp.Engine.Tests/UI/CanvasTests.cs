/*
 * Compares a canvas's scale, sizes and positions with values worked out from the 1080×1920
 * reference. Sizes are in reference units while positions under a screen canvas are in window
 * pixels, so the expectations convert between the two by the scale factor. Where a test places or
 * resizes something, it steps the host before reading the layout.
 */
using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.UI;

namespace Slurp.Engine.Tests.UI;

/// <summary>The screen canvas scaled from the 1080×1920 reference to the window, and layouts that hold when the window changes.</summary>
public sealed class CanvasTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920: a 1920×1080 window gives
    /// min(1.78, 0.5625). The other axis then holds more units than the reference, here 1920 /
    /// 0.5625, about 3413 across.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1920, 1080, 0.5625f)]
    [InlineData(720, 1920, 0.6666667f)]
    public void The_canvas_fits_the_reference_screen_inside_the_window(int width, int height, float scale)
    {
        using var ui = new UiScene(width, height);

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 5);
        var size = ui.Canvas.GetComponent<RectTransform>()!.Size;
        Assert.Equal(width / scale, size.X, 2);
        Assert.Equal(height / scale, size.Y, 2);
    }

    [Fact]
    public void An_element_anchored_to_a_corner_keeps_its_distance_from_it_when_the_window_is_resized()
    {
        using var ui = new UiScene();
        var badge = new SceneObject("Badge", ui.Canvas.Transform).AddComponent<RectTransform>()
            .Place(Vector2.One, Vector2.One, Vector2.One, new Vector2(-40, -40), new Vector2(200, 100));
        var bar = new SceneObject("Bar", ui.Canvas.Transform).AddComponent<RectTransform>();
        bar.Stretch(left: 20, right: 20);
        ui.Host.Step();
        // The window starts at 540×960, a scale of 0.5, so 40 units in from the corner are 20
        // pixels.
        Assert.Equal(new Vector3(540 - 20, 960 - 20, 0), badge.Transform.Position);

        ui.Host.Engine.Screen.Resize(1080, 1920);
        ui.Host.Step();

        // the scale is now 1: 40 reference units are 40 pixels from the top-right corner
        Assert.Equal(new Vector3(1080 - 40, 1920 - 40, 0), badge.Transform.Position);
        Assert.Equal(1080 - 40, bar.Size.X, 3);
    }

    [Fact]
    public void A_canvas_made_a_world_canvas_after_it_was_added_stands_where_it_is_put_at_its_world_scale()
    {
        using var ui = new UiScene();
        var canvas = new SceneObject("Marker").AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.Transform.Position = new Vector3(3, 2, 5);
        var label = new SceneObject("Label", canvas.Transform).AddComponent<RectTransform>()
            .Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 50), new Vector2(200, 60));
        ui.Host.Step();

        Assert.Equal(new Vector3(canvas.WorldScale), canvas.Transform.LocalScale);
        var world = label.Transform.Position;
        Assert.Equal(3f, world.X, 4);
        // The label hangs from the canvas's centre, so its offset of 50 units is shrunk by
        // WorldScale before it is added to y = 2, and x stays 3.
        Assert.Equal(2f + 50 * canvas.WorldScale, world.Y, 4);
    }
}
