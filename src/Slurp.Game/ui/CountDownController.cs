using System.Collections;

namespace Slurp.Game.UI;

/// <summary>The countdown number pop-up: shows for a second, then removes itself.</summary>
public sealed class CountDownController : Component
{
    protected override void OnStart() => StartRoutine(DestroyWait());

    private IEnumerator DestroyWait()
    {
        yield return Wait.Seconds(1);
        SceneObject.Destroy(SceneObject);
    }
}
