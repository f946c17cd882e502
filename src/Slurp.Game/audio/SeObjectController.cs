namespace Slurp.Game.Audio;

/// <summary>Ends a one-shot sound's object on the first frame its source is no longer playing: back to the pool it came
/// from, or removed when it came from none.</summary>
public sealed class SeObjectController : Component
{
    public AudioSource? audioSource;

    /// <summary>The pool of resting copies this one goes back to.</summary>
    [NotCopied] public CopyPool<SeObjectController>? pool;

    protected override void OnUpdate()
    {
        if (audioSource is not null && audioSource.IsPlaying)
            return;
        if (pool is not null)
            pool.Give(this);
        else
            SceneObject.Destroy(SceneObject);
    }
}
