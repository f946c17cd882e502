namespace Slurp.Game.UI;

/// <summary>The loading screen's picture, which outlives the loading overlay by a moment: it stays whole while the title
/// opens beneath it and the camera takes its opening shot, then fades, so one finished picture fades into the next.</summary>
/// <remarks>Presses reach the title from the moment the overlay has gone. A copy brought by a later reload of the scene,
/// whose overlay leaves on its first frame, goes at once, unseen.</remarks>
public sealed class LoadingCurtain : Component
{
    /// <summary>Seconds the picture takes to fade once the title beneath it is whole.</summary>
    public const float FadeTime = 0.4f;

    public LoadingDisplayController? loading;
    public CanvasGroup? group;

    /// <summary>Seconds the picture stays whole after the overlay has gone: the title's opening.</summary>
    public float hold;

    [NotCopied] private int _frames;
    [NotCopied] private float _since = -1f;

    protected override void OnLateUpdate()
    {
        _frames++;
        // an overlay switched off (as the developers' scenes do) has gone as much as one that removed itself
        if (Component.IsAlive(loading) && loading!.SceneObject.IsLive)
            return;
        if (_since < 0f)
        {
            if (_frames <= 1)
            {
                Close();
                return;
            }
            _since = 0f;
            if (group is not null)
                group.BlocksRaycasts = false;
            return;
        }
        _since += Time.DeltaTime;
        var alpha = 1f - Math.Clamp((_since - hold) / FadeTime, 0f, 1f);
        if (group is not null)
            group.Alpha = alpha * alpha * (3f - 2f * alpha);
        if (alpha <= 0f)
            Close();
    }

    private void Close()
    {
        if (group is not null)
            group.Alpha = 0f;
        SceneObject.Destroy(SceneObject);
    }
}
