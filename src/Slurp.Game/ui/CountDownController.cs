namespace Slurp.Game.UI;

/// <summary>The countdown number pop-up: shows for a second, then is gone.</summary>
/// <remarks>Timed by the game clock rather than by a routine, so the last seconds of a stage make no new object; a
/// copy the HUD keeps for reuse switches itself off instead of going, and starts again each time it is shown.</remarks>
public sealed class CountDownController : Component
{
    private const double Life = 1.0;

    /// <summary>Kept by the HUD for the next number: switched off at the end instead of destroyed.</summary>
    public bool pooled;

    [NotCopied] private double _shownAt;

    protected override void OnEnable() => _shownAt = Time.Now;

    protected override void OnUpdate()
    {
        if (Time.Now - _shownAt < Life)
            return;
        if (pooled)
            SceneObject.SetActive(false);
        else
            SceneObject.Destroy(SceneObject);
    }
}
