using System.Collections;
using Slurp.Game.Core;

namespace Slurp.Game.Audio;

/// <summary>Plays the game's one-shot sounds: an item's own clip, a water splash and a voice, each as a copy that removes itself.</summary>
/// <remarks>The smallest manager that plays clips: enough for the items to be heard; the full manager with its sound
/// template and music takes its place.</remarks>
public sealed class AudioManager : SingletonComponent<AudioManager>
{
    public AudioSource? BGMSource;
    public AudioSource? SeSource;
    public List<AudioClip?> waterClip = [.. new AudioClip?[8]];
    public List<AudioClip?> voiceClip = [.. new AudioClip?[100]];

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    protected override void OnCreate() => ClaimInstance();

    public void SePlay(AudioClip? clip)
    {
        if (game.volume <= 0 || clip is null)
            return;
        var copy = new SceneObject("SE " + clip.Name, Transform);
        var source = copy.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        StartRoutine(RemoveWhenDone(source));
    }

    public void VoicePlay() => PlayOneOf(voiceClip);

    public void WaterSePlay() => PlayOneOf(waterClip);

    // the last clip of a list is never drawn; a one-clip list plays its clip
    private void PlayOneOf(List<AudioClip?> clips)
    {
        if (game.volume <= 0)
            return;
        var i = RandomNumbers.Range(0, clips.Count - 1);
        if (i >= 0 && i < clips.Count)
            SePlay(clips[i]);
    }

    private static IEnumerator RemoveWhenDone(AudioSource source)
    {
        yield return null;
        while (source.IsPlaying)
            yield return null;
        SceneObject.Destroy(source.SceneObject);
    }
}
