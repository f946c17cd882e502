namespace Slurp.Game.Play;

/// <summary>Keeps its object upright whatever its parents do: a label over a spinning item stays level.</summary>
public sealed class NotRotate : Component
{
    protected override void OnUpdate() => Transform.Rotation = Quaternion.Identity;
}
