namespace Slurp.Game.UI;

/// <summary>A coin that rests a tenth of a second where it appeared, then flies to the coin counter and vanishes there.</summary>
public sealed class GetCoinAnimationController : Component
{
    public Transform? targetObj;
    public float startTime;

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (startTime < 0.1f)
        {
            startTime += dt;
            return;
        }
        if (targetObj is null)
            return;
        var target = targetObj.Position;
        var position = Transform.Position;
        var d = Vector3.Distance(target, position);
        if (d < 10)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Transform.Position = position + (target - position) / d / (2 * dt);
    }
}
