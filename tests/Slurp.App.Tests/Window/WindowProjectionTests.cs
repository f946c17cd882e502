/*
 * Compares what the renderer computes in OpenGL's space with the same quantity worked out from the
 * engine's camera, transforms or physics. Place poses the camera and then fills the shared
 * CameraFrame from it; projection, culling and shadow checks read that frame, so Place has to come
 * first in them. ToPixels carries a world point through GlSpace and the frame's matrix to the
 * screen, and ScreenArea builds on it to tell which way a triangle winds. The headless host
 * supplies the engine, and is stepped only where the shadow's floor is tested.
 */
using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Engine.Raylib.Internal.Scene;
using Slurp.Engine.Rendering;

namespace Slurp.App.Tests.Window;

/// <summary>The renderer's conversion to OpenGL, checked against the engine's own camera math, with no window.</summary>
public sealed class WindowProjectionTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
    private readonly Camera _camera;
    private readonly CameraFrame _frame = new();

    /// <summary>
    /// Field initialisers run before this body, so the headless host already exists when the
    /// camera's object is made.
    /// </summary>
    public WindowProjectionTests()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        _camera = obj.AddComponent<Camera>();
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 35f, 0f, 0f)]
    [InlineData(20f, 0f, 0f, 4f)]
    [InlineData(15f, -60f, 5f, 3f)]
    public void The_gl_projection_puts_points_where_the_engines_world_to_screen_does(float pitch, float yaw, float x, float y)
    {
        Place(new Vector3(x, y, -10f), new Vector3(pitch, yaw, 0f));
        Vector3[] points = [new(0, 0, 0), new(3, 1, 2), new(-4, -1, 8), new(1, 5, -2), new(-2, 0.5f, 15)];

        foreach (var point in points)
        {
            var expected = _camera.WorldToScreenPoint(point);
            // Points nearer than the near plane, or behind the camera, are passed over: dividing
            // by W gives no meaningful screen place for them.
            if (expected.Z <= _camera.NearClip)
                continue;
            var actual = ToPixels(point);
            Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), actual) < 0.05f, $"{point}: engine {expected}, GL {actual}");
        }
    }

    [Fact]
    public void A_point_to_the_right_of_the_camera_lands_right_of_the_screen_centre_and_one_above_lands_above()
    {
        Place(Vector3.Zero, Vector3.Zero);

        // 270 and 480 are the middle of the 540x960 screen. This catches a mirrored axis without
        // relying on the engine's own projection.
        Assert.True(ToPixels(new Vector3(1, 0, 10)).X > 270f);
        Assert.True(ToPixels(new Vector3(-1, 0, 10)).X < 270f);
        Assert.True(ToPixels(new Vector3(0, 1, 10)).Y > 480f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 40f)]
    [InlineData(-20f, 170f)]
    public void Faces_toward_the_camera_wind_as_gl_front_faces_and_faces_away_as_back_faces(float pitch, float yaw)
    {
        Place(new Vector3(0, 0, -6), new Vector3(pitch, yaw, 0));
        // The centre is put six units along the view axis, so the triangle stays in front of the
        // camera whatever the pitch and yaw, and only its facing changes between the two checks.
        var toward = -_camera.Transform.Forward;
        var center = _camera.Transform.Position + _camera.Transform.Forward * 6f;

        Assert.True(ScreenArea(center, toward) > 0, "a face toward the camera would be culled");
        Assert.True(ScreenArea(center, -toward) < 0, "a face turned away would be drawn");
    }

    [Fact]
    public void Lighting_sees_the_same_angles_in_gl_space_as_in_the_engines_world()
    {
        var rotation = Euler.FromEuler(10f, 65f, -20f);
        var scale = new Vector3(2f, 0.5f, 1f);
        var sun = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.35f));
        var normal = Vector3.Normalize(new Vector3(0.3f, 0.8f, -0.5f));

        // The scale is uneven on purpose: a normal must be divided by it, not multiplied, to stay
        // square to its surface. Here (0.3, 0.8, -0.5) becomes (0.15, 1.6, -0.5) before it is
        // turned and normalised.
        var glNormal = Vector3.Normalize(Vector3.TransformNormal(normal, GlSpace.Normal(rotation, scale)));
        var worldNormal = Vector3.Normalize(Vector3.Transform(normal / scale, rotation));

        // The vectors themselves may differ between the two spaces, but the angle between normal
        // and sun may not, so only the dot products are compared.
        Assert.Equal(Vector3.Dot(worldNormal, sun), Vector3.Dot(glNormal, GlSpace.Point(sun)), 4);
    }

    /// <summary>
    /// Each sphere has radius 1. The one at z -3 reaches only to -2 and stays behind the camera,
    /// 3.8 and 5 to the side bracket the edge of the view at depth 10, and the last lies straight
    /// ahead but too far away.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -3f, false)]
    [InlineData(40f, 0f, 10f, false)]
    [InlineData(3.8f, 0f, 10f, true)]
    [InlineData(5f, 0f, 10f, false)]
    [InlineData(0f, 0f, 2000f, false)]
    public void Culling_keeps_spheres_that_reach_into_the_view(float x, float y, float z, bool seen)
    {
        Place(Vector3.Zero, Vector3.Zero);

        Assert.Equal(seen, _frame.Sees(GlSpace.Point(new Vector3(x, y, z)), 1f));
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(35f, 20f, 40f)]
    [InlineData(60f, -45f, 120f)]
    public void A_unit_in_view_spans_the_pixels_per_unit_over_its_depth_as_the_coarse_copies_reckon(float pitch, float yaw, float depth)
    {
        Place(new Vector3(3f, 20f, -5f), new Vector3(pitch, yaw, 0f));
        var t = _camera.Transform;
        // The point lies on the view axis, so its depth is exactly the distance travelled along
        // Forward, however the camera is turned.
        var at = t.Position + t.Forward * depth;

        // The unit is laid along the camera's own up, centred on the point, so both ends have the
        // same depth and perspective does not distort its length.
        var measured = Vector2.Distance(ToPixels(at - t.Up * 0.5f), ToPixels(at + t.Up * 0.5f));

        Assert.Equal(depth, _frame.GlDepth(GlSpace.Point(at)), 3);
        Assert.Equal(measured, _frame.PixelsPerUnit / _frame.GlDepth(GlSpace.Point(at)), 2);
    }

    // a camera high over the street looking down: the shadow of something far above the top of the view can still lie
    // in it, and the floor under that must be looked for
    [Theory]
    [InlineData(0f, 0f, 8f, 30f, 0.5f, true)]
    [InlineData(0f, 12f, 8f, 30f, 0.5f, true)]
    [InlineData(0f, 25f, 8f, 30f, 2f, true)]
    [InlineData(3f, 1f, 6f, 30f, 0.3f, true)]
    [InlineData(60f, 0f, 0f, 30f, 0.5f, false)]
    [InlineData(0f, 0f, -40f, 30f, 0.5f, false)]
    public void A_shadow_in_view_has_its_floor_looked_for_wherever_its_object_is(float x, float height, float z, float pitch, float radius, bool inView)
    {
        // From 12 up and pitched down 30 degrees, the view axis meets the ground 12 / tan 30,
        // about 20.8, ahead, near z 6.8. The cases that expect a visible shadow lie around there.
        Place(new Vector3(0f, 12f, -14f), new Vector3(pitch, 0f, 0f));
        var ground = new Vector3(x, 0f, z);
        var shadowSeen = _frame.Sees(GlSpace.Point(ground), radius);

        // The object's middle is put at height plus radius, so its underside is at height. With
        // height 25 and radius 2 the middle is at 27, well above the camera, yet its shadow on the
        // ground is in view.
        var looked = ShadowPass.CouldBeSeen(_frame, ground + new Vector3(0f, height + radius, 0f), radius, height, shadowPlane: 0f);

        // Checks the case itself first: the shadow's own sphere on the ground must be in view or
        // not, as the row says.
        Assert.Equal(inView, shadowSeen);
        Assert.Equal(inView, looked);
    }

    // a slab far wider than its mesh, its middle beside the view, reaches well into it; the same mesh unscaled there does not
    [Theory]
    [InlineData(100f, 40f, true)]
    [InlineData(1f, 40f, false)]
    [InlineData(1f, 0f, true)]
    public void A_mesh_is_culled_by_its_size_as_drawn_not_by_its_size_as_made(float scale, float x, bool seen)
    {
        Place(Vector3.Zero, Vector3.Zero);
        var slab = new SceneObject("Slab");
        // At x 40 and depth 20 the slab's middle is off to the side. The row with scale 1 at x 0
        // shows that the small mesh is found when it is in view, so its absence at 40 comes from
        // its place.
        slab.Transform.Position = new Vector3(x, -1f, 20f);
        slab.Transform.LocalScale = new Vector3(scale, 1f, scale);
        var renderer = slab.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Plane;

        Assert.Equal(seen, MeshPass.InView(renderer, Meshes.Plane, _frame, out _, out _));
    }

    // the floor under a shadow is looked for again once the object moves, by itself or with what carries it
    [Theory]
    [InlineData("itself")]
    [InlineData("its carrier")]
    public void A_shadows_floor_follows_its_object_off_a_pavement(string moves)
    {
        var pavement = new SceneObject("Pavement");
        // A box 0.5 high centred at 0.25 has its top at 0.5, where the bin stands, and it reaches
        // 5 units to each side.
        pavement.Transform.Position = new Vector3(0f, 0.25f, 0f);
        pavement.AddComponent<Slurp.Engine.Physics.BoxCollider>().Size = new Vector3(10f, 0.5f, 10f);
        pavement.AddComponent<Slurp.Engine.SoftBody.SoftBodyCollider>();
        var carrier = new SceneObject("Carrier");
        var bin = new SceneObject("Bin", carrier.Transform);
        bin.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var renderer = bin.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box;
        renderer.CastsBlobShadow = true;
        _host.Step();
        // Reads the bin's position anew at each call, so the same function serves before and after
        // the move.
        float Floor() => ShadowPass.FloorUnder(renderer, _host.Engine.Rendering, _host.Engine.Physics, bin.Transform.Position);
        Assert.Equal(0.5f, Floor(), 3);

        // Either move takes the bin 20 units along x, well past the pavement's edge at 5. When the
        // carrier moves, the bin's local position stays the same, so noticing local changes alone
        // would leave the floor at 0.5.
        if (moves == "itself")
            bin.Transform.Position += new Vector3(20f, 0f, 0f);
        else
            carrier.Transform.Position += new Vector3(20f, 0f, 0f);
        _host.Step();

        Assert.Equal(0f, Floor(), 3);
    }

    /// <summary>
    /// The frame is set last, once the camera has its new pose, and with the same 540x960 as the
    /// host's screen, so that both projections describe one view.
    /// </summary>
    private void Place(Vector3 position, Vector3 euler)
    {
        _camera.Transform.Position = position;
        _camera.Transform.EulerAngles = euler;
        _frame.Set(_camera, 540, 960);
    }

    /// <summary>
    /// Divides by W to get -1 to 1 across the view, then scales to pixels with y growing upward: 0
    /// lands on 270 or 480, and 0.5 across lands on 405. The point must be in front of the camera,
    /// as a negative W would mirror it.
    /// </summary>
    private Vector2 ToPixels(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(GlSpace.Point(world), 1f), _frame.ViewProjection);
        return new Vector2((clip.X / clip.W + 1f) * 0.5f * 540f, (clip.Y / clip.W + 1f) * 0.5f * 960f);
    }

    // The signed area on screen (y up) of a triangle the mesh builder winds to face along a normal: positive is counter-clockwise.
    private float ScreenArea(Vector3 center, Vector3 facing)
    {
        var builder = new MeshBuilder();
        // Any direction not parallel to the facing gives a usable side. Up serves unless the
        // facing is nearly vertical, where the cross product would shrink towards zero and could
        // not be normalised.
        var side = Vector3.Normalize(Vector3.Cross(facing, MathF.Abs(facing.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var other = Vector3.Cross(facing, side);
        var a = builder.AddVertex(center + side, facing);
        var b = builder.AddVertex(center + other, facing);
        var c = builder.AddVertex(center - side, facing);
        builder.AddTriangle(a, b, c);
        var mesh = builder.Build("triangle");
        // The corners are taken in the order of the built mesh's indices, not the order they were
        // added, since the builder's winding is what is being tested.
        var p = mesh.Indices.ToArray().Select(i => ToPixels(mesh.Vertices[i])).ToArray();
        // The cross product of two edges is twice the area, which is enough because callers look
        // only at its sign. Corners (0,0), (1,0), (0,1) give 1, and swapping the last two gives
        // -1.
        return (p[1].X - p[0].X) * (p[2].Y - p[0].Y) - (p[2].X - p[0].X) * (p[1].Y - p[0].Y);
    }

    public void Dispose() => _host.Dispose();
}
