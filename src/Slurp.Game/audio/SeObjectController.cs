namespace Slurp.Game.Audio;

/// <summary>Removes a one-shot sound's object on the first frame its source is no longer playing.</summary>
public sealed class SeObjectController : Component
{
    public AudioSource? audioSource;

    protected override void OnUpdate()
    {
        if (audioSource is null || !audioSource.IsPlaying)
            SceneObject.Destroy(SceneObject);
    }
}
