using Slurp.Game.Core;

namespace Slurp.Game.Audio;

/// <summary>The game's sound effects and music. Every effect plays on its own copy of one inactive template sound
/// object, so any number can overlap; each copy goes when its sound has finished, back to a pool of resting copies
/// that the next effects play on, so a bite makes no garbage. Nothing starts while the game's sound setting is off.</summary>
public sealed class AudioManager : SingletonComponent<AudioManager>
{
    /// <summary>The background music.</summary>
    public AudioSource? BGMSource;

    /// <summary>Template of a one-shot: its object inactive, carrying a <see cref="SeObjectController"/> that watches this
    /// source, and the source set to start playing when its object becomes active.</summary>
    public AudioSource? SeSource;

    public List<AudioClip?> waterClip = [.. new AudioClip?[8]];
    public List<AudioClip?> voiceClip = [.. new AudioClip?[100]];

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    [NotCopied] private CopyPool<SeObjectController>? _copies;

    // enough one-shots at once for the quickest run of bites, each with its splash and a voice: made before play, so a
    // bite takes a resting copy and makes none
    private const int KeptSounds = 24;

    /// <summary>Copies of the one-shot template made so far.</summary>
    public int SoundCopies => _copies?.Made ?? 0;

    protected override void OnCreate() => ClaimInstance();

    protected override void OnStart()
    {
        if (SeSource?.SceneObject.GetComponent<SeObjectController>() is { } template)
            Pool(template).Warm(KeptSounds);
    }

    /// <summary>Plays a clip once, on a new copy of the template under this object.</summary>
    public void SePlay(AudioClip? clip)
    {
        if (game.volume <= 0)
            return;
        if (SeSource is null)
        {
            Log.Warning("AudioManager has no SeSource; the sound " + (clip?.Name ?? "(none)") + " is not played");
            return;
        }
        // a new copy keeps the template's clip, so the template is set first
        SeSource.Clip = clip;
        if (SeSource.SceneObject.GetComponent<SeObjectController>() is not { } template)
        {
            SceneObject.Instantiate(SeSource.SceneObject, Transform).SetActive(true);
            return;
        }
        var copy = Pool(template).Take();
        copy.pool = _copies;
        if (copy.audioSource is { } source)
            source.Clip = clip;
        copy.SceneObject.SetActive(true);
    }

    /// <summary>Plays one of the voices of swallowed people.</summary>
    public void VoicePlay() => PlayOneOf(voiceClip, nameof(voiceClip));

    /// <summary>Plays one of the water splashes.</summary>
    public void WaterSePlay() => PlayOneOf(waterClip, nameof(waterClip));

    public void BGMPlay()
    {
        if (game.volume > 0)
            BGMSource?.Play();
    }

    /// <summary>Stops the music, whatever the sound setting.</summary>
    public void BGMStop() => BGMSource?.Stop();

    private CopyPool<SeObjectController> Pool(SeObjectController template) =>
        _copies ??= new CopyPool<SeObjectController>(template, Transform);

    private void PlayOneOf(List<AudioClip?> clips, string listName)
    {
        // the sound setting comes first, so nothing is drawn while it is off
        if (game.volume <= 0)
            return;
        // the last entry of the list is never picked; a one-entry list gives its entry
        var i = RandomNumbers.Range(0, clips.Count - 1);
        if (i >= clips.Count)
        {
            Log.Warning("AudioManager's " + listName + " is empty; no sound is played");
            return;
        }
        SePlay(clips[i]);
    }
}
