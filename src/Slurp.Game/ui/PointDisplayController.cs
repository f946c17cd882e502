namespace Slurp.Game.UI;

/// <summary>The "+" size-gain pop-up: stands for half a second, animates for half a second, and is gone.</summary>
/// <remarks>Timed by the game clock rather than by a routine, so a pop-up costs no new object each time it shows; a copy
/// the HUD keeps for reuse switches itself off instead of going, and starts again each time it is shown.</remarks>
public sealed class PointDisplayController : Component
{
    /// <summary>How far, in reference pixels, "PointDisplayMove" lifts the pop-up as it fades.</summary>
    public const float Climb = 140f;

    private const double Stand = 0.5;
    private const double Life = 1.0;

    public Animator? pointDisplayAnimator;

    /// <summary>Kept by the HUD for the next pop-up: switched off at the end instead of destroyed.</summary>
    public bool pooled;

    [NotCopied] private double _shownAt;
    [NotCopied] private bool _moving;

    protected override void OnEnable()
    {
        _shownAt = Time.Now;
        _moving = false;
    }

    protected override void OnUpdate()
    {
        var age = Time.Now - _shownAt;
        if (!_moving && age >= Stand)
        {
            _moving = true;
            pointDisplayAnimator?.Play("PointDisplayMove");
        }
        if (age < Life)
            return;
        if (pooled)
            SceneObject.SetActive(false);
        else
            SceneObject.Destroy(SceneObject);
    }
}
