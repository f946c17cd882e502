/*
 * Checks ray queries against the physics world, and pointer presses, which find their object
 * through the main camera. The ray tests place colliders and cast at once, without running a step,
 * so a query has to see colliders as they stand at that moment. The pointer test runs whole frames
 * and reads the outcome from the journal that PressLog writes to.
 */
using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Physics;
using Slurp.Engine.Rendering;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private static T Place<T>(string name, Vector3 at) where T : Collider, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        return obj.Add<T>();
    }

    [Fact]
    public void A_ray_hits_the_nearest_enabled_collider_triggers_included()
    {
        using var host = TestHost.Create();
        Place<BoxCollider>("far box", new Vector3(0f, 0f, 10f));
        var trigger = Place<SphereCollider>("near trigger", new Vector3(0f, 0f, 5f));
        trigger.IsTrigger = true;
        var off = Place<BoxCollider>("nearest but off", new Vector3(0f, 0f, 2f));
        off.Enabled = false;
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(host.Engine.Physics.Raycast(ray, out var hit));
        Assert.Equal("near trigger", hit.SceneObject.Name);
        // The sphere's centre is 5 away and its radius 0.5, so the ray meets it at 4.5. The last
        // cast stops at 4, short of that surface, and must find nothing.
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        Assert.True(host.Engine.Physics.Raycast(ray, out hit, maxDistance: 4f) is false);
    }

    public static TheoryData<string, float> Shapes => new()
    {
        { "box turned 45", 10f - MathF.Sqrt(0.5f) },
        { "capsule lying across", 9.6f },   // the ray passes 0.3 above its axis: 0.4 in from the radius
        { "capsule standing", 9.5f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_ray_meets_each_shape_at_its_surface(string shape, float distance)
    {
        using var host = TestHost.Create();
        var at = new Vector3(0f, 0f, 10f);
        switch (shape)
        {
            case "box turned 45":
                // Turned by 45 degrees, the unit box points an upright edge at the ray, and that
                // edge lies half a diagonal, 0.707, in front of the centre: 10 - 0.707 = 9.293.
                Place<BoxCollider>(shape, at).Transform.EulerAngles = new Vector3(0f, 45f, 0f);
                break;
            case "capsule lying across":
                var lying = Place<CapsuleCollider>(shape, at);
                lying.Direction = CapsuleAxis.X;
                break;
            default:
                Place<CapsuleCollider>(shape, at);
                break;
        }

        // The ray starts 0.3 above the shapes' centre. That shortens the reach of the lying
        // capsule to the root of 0.25 - 0.09, which is 0.4, but only slides along the axis of the
        // standing one, which keeps its full 0.5.
        Assert.True(host.Engine.Physics.Raycast(new Ray(new Vector3(0f, 0.3f, 0f), Vector3.UnitZ), out var hit));
        Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void A_press_goes_to_the_object_under_the_pointer_seen_through_the_main_camera()
    {
        using var host = TestHost.Create();
        var camera = new SceneObject("camera") { Tag = Camera.MainTag };
        camera.Add<Camera>();
        var item = new SceneObject("item");
        item.Transform.Position = new Vector3(0f, 0f, 8f);
        item.Add<BoxCollider>();
        item.Add<PressLog>();
        host.Step();

        // the middle of the screen looks straight down the camera's z
        host.Input.Tap(new Vector2(270f, 480f));
        host.Step();
        // A tap near the corner looks past the item, so it must add nothing to the journal.
        host.Input.Tap(new Vector2(10f, 10f));
        host.Step();

        Assert.Equal(["item:pressed", "item:released"], host.Journal());
        Assert.Equal(item, host.Engine.Input.Pick(new Vector2(270f, 480f)));
    }

    private sealed class PressLog : Component
    {
        protected override void OnPointerPressed() => Journal.Write(Engine, $"{Name}:pressed");

        protected override void OnPointerReleased() => Journal.Write(Engine, $"{Name}:released");
    }
}
