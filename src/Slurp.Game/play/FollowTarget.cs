namespace Slurp.Game.Play;

/// <summary>Keeps its object at another's position after every update, without taking on its scale: the slime's effects
/// ride with the slime at their own size.</summary>
public sealed class FollowTarget : Component
{
    public Transform? target;

    protected override void OnLateUpdate()
    {
        if (target is not null)
            Transform.Position = target.Position;
    }
}
