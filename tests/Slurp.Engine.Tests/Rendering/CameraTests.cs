/*
 * Checks the camera's projection against hand-worked pixels, its inverse against that projection,
 * and the choice of the main camera. Each test creates a host before any scene object, then takes
 * a camera with default settings from MainCamera. The expected pixels hold for a screen of 540 by
 * 960 and a vertical half-angle of 30 degrees, whose tangent is 0.57735.
 */
using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Rendering;

/// <summary>World to screen through the main camera, in pixels from the bottom-left corner.</summary>
public sealed class CameraTests
{
    /// <summary>
    /// In the second row half the view at depth 10 is 10 × 0.57735 × 0.5625 ≈ 3.25 units wide, so x
    /// = 2 lands about 166 pixels right of the centre, near 436.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 270f, 480f)]
    [InlineData(2f, 0f, 10f, 270f + 2f / (10f * 0.57735f * 0.5625f) * 270f, 480f)]
    [InlineData(0f, -3f, 10f, 270f, 480f - 3f / (10f * 0.57735f) * 480f)]
    public void A_point_ahead_lands_at_the_centre_and_one_to_the_right_or_below_lands_that_way(float x, float y, float z, float screenX, float screenY)
    {
        using var host = TestHost.Create();
        var camera = MainCamera();

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.Equal(screenX, screen.X, 2);
        Assert.Equal(screenY, screen.Y, 2);
        Assert.Equal(z, screen.Z, 4);
    }

    [Theory]
    [InlineData(100f, 200f)]
    [InlineData(500f, 900f)]
    [InlineData(270f, 480f)]
    public void A_ray_through_a_screen_point_comes_back_to_that_point(float x, float y)
    {
        using var host = TestHost.Create();
        var camera = MainCamera();
        camera.Transform.Position = new Vector3(1, 6, -8);
        camera.Transform.EulerAngles = new Vector3(25, -15, 0);

        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        // The distance of 12 is arbitrary: points ahead of the camera on one ray share one pixel.
        var back = camera.WorldToScreenPoint(ray.At(12f));

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_for_it()
    {
        using var host = TestHost.Create();
        // an enabled camera without the tag is never the main one
        new SceneObject("Other").AddComponent<Camera>();
        var main = MainCamera();
        Assert.Same(main, Camera.Main);

        // The untagged camera is still enabled, so the null below shows that nothing falls back to
        // it.
        main.Enabled = false;

        Assert.Null(Camera.Main);
    }

    private static Camera MainCamera() => new SceneObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
}
