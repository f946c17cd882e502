using Slurp.Engine.Physics;

namespace Slurp.Game.Play;

/// <summary>Rides on the slime's centre at every physics step with the slime's touch capsule, and carries the wall that
/// closes in behind the slime while the player drags.</summary>
public sealed class FollowerController : Component
{
    public Transform? targetPos;
    public Transform? wallRoot;
    public Transform? wall;
    public CapsuleCollider? capsuleCollider;
    public bool wallActive;

    public void SetRadius(float value)
    {
        if (capsuleCollider is not null)
            capsuleCollider.Radius = value;
    }

    public void ActiveWall(bool value) => wallActive = value;

    public void SetWallAngle(float angle)
    {
        if (wallRoot is null)
            return;
        var euler = wallRoot.EulerAngles;
        wallRoot.EulerAngles = new Vector3(euler.X, angle, euler.Z);
    }

    protected override void OnPhysicsStep()
    {
        if (targetPos is not null)
            Transform.Position = targetPos.Position;
    }

    protected override void OnUpdate()
    {
        if (wall is null)
            return;
        var local = wall.LocalPosition;
        if (wallActive && local.Z > 1f)
            local.Z -= 1.5f * Time.DeltaTime;
        else if (!wallActive && local.Z < 2f)
            // out of the way at once when the drag ends
            local.Z += 2f;
        else
            return;
        wall.LocalPosition = local;
    }
}
