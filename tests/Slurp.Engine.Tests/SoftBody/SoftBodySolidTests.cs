using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Physics;
using Slurp.Engine.Rendering;
using Slurp.Engine.SoftBody;

namespace Slurp.Engine.Tests.SoftBody;

/// <summary>How solids that are set up, or that jump, meet a jelly resting beside them.</summary>
public sealed class SoftBodySolidTests
{
    private static float Speed(SlimeRig rig)
    {
        var mean = Vector3.Zero;
        foreach (var v in rig.Body.Simulation.Velocities)
            mean += v;
        return (mean / rig.Body.Simulation.Velocities.Length).Length();
    }

    [Fact]
    public void A_solid_sized_and_placed_after_it_is_enabled_appears_there_at_its_first_step_without_sweeping_through_the_jelly()
    {
        using var rig = new SlimeRig();
        rig.Run(1);
        // made on one side of the slime, then sized and put on the other, all before the next step
        var wall = rig.AddSolid("wall", rig.Body.CenterOfMass + new Vector3(0f, 0f, 2f), Vector3.One);
        wall.Size = new Vector3(3f, 3f, 0.5f);
        wall.Transform.Position = rig.Body.CenterOfMass + new Vector3(0f, 0f, -2f);
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        rig.Run(0.2);

        Assert.True(Speed(rig) < 0.1f, $"the slime was set moving at {Speed(rig)}");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_wall_that_jumps_to_the_far_side_of_the_jelly_bats_it_only_when_swept(bool swept, bool batted)
    {
        using var rig = new SlimeRig();
        var wall = rig.AddSolid("wall", rig.Body.CenterOfMass + new Vector3(0f, 0f, -2f), new Vector3(3f, 3f, 0.5f));
        wall.GetComponent<SoftBodyCollider>()!.Swept = swept;
        rig.Run(1);

        // turned about the slime in one frame, as the wall behind a drag is when the drag turns round
        wall.Transform.Position = rig.Body.CenterOfMass + new Vector3(0f, 0f, 2f);
        rig.Run(0.1);

        Assert.Equal(batted, Speed(rig) > 1f);
    }

    [Fact]
    public void A_solid_raycast_sees_only_what_stops_the_jelly()
    {
        using var rig = new SlimeRig(start: new Vector3(0f, 5f, 0f));
        var trigger = new SceneObject("trigger item");
        trigger.Transform.Position = new Vector3(0f, 2f, 0f);
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        rig.Host.Step();

        var down = new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY);
        Assert.True(rig.Host.Engine.Physics.Raycast(down, out var any));
        Assert.NotEqual(rig.Ground, any.Collider);
        Assert.True(rig.Host.Engine.Physics.RaycastSolid(down, out var solid));
        Assert.Equal(rig.Ground, solid.Collider);
        Assert.Equal(SlimeRig.GroundTop, solid.Point.Y, 4);

        // a prop's own solid core is passed through when the prop asks what lies under it
        var prop = rig.AddSolid("prop", new Vector3(0f, 3f, 0f), new Vector3(1f, 2f, 1f));
        rig.Host.Step();
        Assert.True(rig.Host.Engine.Physics.RaycastSolid(down, out var onProp));
        Assert.Equal(prop, onProp.Collider);
        Assert.True(rig.Host.Engine.Physics.RaycastSolid(down, out var under, ignore: prop.SceneObject));
        Assert.Equal(rig.Ground, under.Collider);
    }
}
