using System.Collections;

namespace Slurp.Game.UI;

/// <summary>The "+" size-gain pop-up: stands still for half a second, animates for half a second, and is gone.</summary>
public sealed class PointDisplayController : Component
{
    public Animator? pointDisplayAnimator;

    protected override void OnStart() => StartRoutine(DestroyWait());

    private IEnumerator DestroyWait()
    {
        yield return Wait.Seconds(0.5);
        pointDisplayAnimator?.Play("PointDisplayMove");
        yield return Wait.Seconds(0.5);
        SceneObject.Destroy(SceneObject);
    }
}
