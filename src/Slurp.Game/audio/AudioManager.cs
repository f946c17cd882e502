using Slurp.Game.Core;

namespace Slurp.Game.Audio;

/// <summary>The smallest manager that plays the game's one-shot clips, one at a time; the full one replaces it.</summary>
public sealed class AudioManager : SingletonComponent<AudioManager>
{
    private AudioSource? _source;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    protected override void OnCreate() => ClaimInstance();

    public void SePlay(AudioClip? clip)
    {
        if (clip is null || game.volume <= 0f)
            return;
        _source ??= SceneObject.AddComponent<AudioSource>();
        _source.Clip = clip;
        _source.Play();
    }
}
