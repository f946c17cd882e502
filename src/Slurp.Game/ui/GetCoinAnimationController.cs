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
        // a step is 30 units at 60 frames a second: a coin less than a step away would pass over the counter, and
        // from 10 to 20 units out it would swing across it for ever, one more object left behind by every pay-out;
        // it lands on the counter instead, and goes on the next frame
        var step = 1 / (2 * dt);
        Transform.Position = position + (target - position) / d * MathF.Min(step, d);
    }
}
