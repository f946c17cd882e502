using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Physics;
using Slurp.Engine.SoftBody;
using Slurp.Engine.Tests.Physics;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.SoftBody;

public sealed class SoftBodyTriggerTests
{
    // a prop as stages hold them: a kinematic body, a trigger box and a solid core a little inside it;
    // it floats just clear of the ground, so the only contacts told are the ones under test
    private static (BoxCollider Trigger, SoftBodyCollider Solid) Prop(SlimeRig rig, Vector3 at)
    {
        var box = rig.AddSolid("prop", at, new Vector3(1f), margin: 0.05f, trigger: true);
        box.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
        box.SceneObject.AddComponent<ContactLog>();
        return (box, box.SceneObject.GetComponent<SoftBodyCollider>()!);
    }

    private static void Push(SlimeRig rig, float seconds)
    {
        var frames = (int)(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            rig.Actor.AddVelocityChange(new Vector3(4f / 60f, 0f, 0f));
            rig.Host.Step();
        }
    }

    [Fact]
    public void A_slime_pressed_against_a_prop_touches_its_trigger_once_as_the_player()
    {
        using var rig = new SlimeRig();
        var (trigger, _) = Prop(rig, new Vector3(2f, 0.52f, 0f));
        rig.Run(0.5);
        Assert.Empty(rig.Host.Journal());

        Push(rig, 2);

        Assert.Equal(["prop:begin slime"], rig.Host.Journal());
        Assert.Equal("Player", rig.Body.Tag);
        // held back by the solid core: no particle centre gets inside the prop
        Assert.True(rig.DeepestInside(trigger) < 0.06f);
    }

    [Fact]
    public void A_prop_whose_soft_body_collider_is_off_lets_the_slime_through()
    {
        using var rig = new SlimeRig();
        var (_, solid) = Prop(rig, new Vector3(2f, 0.52f, 0f));
        solid.Enabled = false;
        rig.Run(0.5);

        Push(rig, 2);

        Assert.True(rig.Body.CenterOfMass.X > 3f, $"the slime stopped at {rig.Body.CenterOfMass.X}");
        Assert.Contains("prop:begin slime", rig.Host.Journal());
    }

    [Fact]
    public void An_ordinary_capsule_tagged_player_touches_items_too()
    {
        using var rig = new SlimeRig();
        Prop(rig, new Vector3(3f, 0.52f, 0f));
        var follower = new SceneObject("follower") { Tag = "Player" };
        follower.Transform.Position = new Vector3(0f, 0.5f, 0f);
        follower.AddComponent<CapsuleCollider>().Radius = 0.6f;
        rig.Run(0.5);

        follower.Transform.Position = new Vector3(2f, 0.5f, 0f);
        rig.Run(0.1);

        Assert.Equal(["prop:begin follower"], rig.Host.Journal());
    }
}
