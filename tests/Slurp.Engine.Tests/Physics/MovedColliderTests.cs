using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Physics;
using Slurp.Engine.Rendering;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Physics;

/// <summary>A collider carried by whatever moves it (its object, a parent, a grandparent) is found where it went: by
/// the trigger contacts of the next step, and by a ray before that step.</summary>
public sealed class MovedColliderTests
{
    // just beside the item, so a ray straight down there meets the ball and not the item
    private static readonly Vector3 Beside = new(0.6f, 0f, 0f);

    public static TheoryData<string> Carriers => ["itself", "its parent", "its grandparent", "itself, after its second collider left", "its parent, turned"];

    [Theory]
    [MemberData(nameof(Carriers))]
    public void A_collider_moved_by_what_carries_it_meets_what_it_was_moved_onto(string carrier)
    {
        using var host = TestHost.Create();
        var item = new SceneObject("item");
        item.Add<Rigidbody>().IsKinematic = true;
        item.Add<ContactLog>();
        item.Add<BoxCollider>().IsTrigger = true;
        var grandparent = new SceneObject("grandparent");
        var parent = new SceneObject("parent", grandparent.Transform);
        parent.Transform.Position = new Vector3(5.3f, 0f, 4.7f);
        var ball = new SceneObject("ball", parent.Transform) { Tag = "Player" };
        ball.Transform.Position = new Vector3(10f, 0f, 0f);
        ball.Add<SphereCollider>().Radius = 0.25f;
        var second = ball.Add<SphereCollider>();
        second.Radius = 0.1f;
        host.RunFrames(2);
        if (carrier.Contains("second"))
        {
            second.Enabled = false;
            host.RunFrames(1);
        }
        Assert.Empty(host.Journal());

        var move = Beside - new Vector3(10f, 0f, 0f);
        switch (carrier)
        {
            case "its parent":
                parent.Transform.Position += move;
                break;
            case "its grandparent":
                grandparent.Transform.Position += move;
                break;
            case "its parent, turned":
                // a quarter turn of the parent swings the ball from x = 10 round to x = 0.6
                parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                break;
            default:
                ball.Transform.Position = Beside;
                break;
        }
        Assert.True(Vector3.Distance(ball.Transform.Position, Beside) < 1e-4f, $"the ball is at {ball.Transform.Position}");

        var down = new Ray(Beside + new Vector3(0.15f, 5f, 0f), -Vector3.UnitY);
        Assert.True(host.Engine.Physics.Raycast(down, out var hit, 10f) && hit.Collider.Name == "ball", "a ray before the step misses the ball");
        host.RunFrames(1);
        Assert.Contains("item:begin ball", host.Journal());
    }
}
