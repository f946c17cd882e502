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

    /// <summary>At most this many people's voices sound at once. Two cries over each other still read as a crowd
    /// taken by surprise and each stays a voice; a third and more only blur into a din over the splashes, and a run of
    /// quick bites on a crowded street (a person every few frames) would otherwise stack a dozen.</summary>
    public const int VoicesAtOnce = 2;

    /// <summary>At most this many splashes sound at once, each joining one quieter than the last (by the square root of
    /// how many sound), so a run of quick bites is one growing slosh rather than a pile of noise that only the
    /// limiter holds back.</summary>
    public const int SplashesAtOnce = 4;

    [NotCopied] private readonly SoundCrowd _voices = new(VoicesAtOnce);
    [NotCopied] private readonly SoundCrowd _splashes = new(SplashesAtOnce);
    // every one-shot of the last moments, so a clip that joins copies of itself (six clanks in a row of bites) is
    // played quieter: over itself it only adds loudness, nothing more to hear
    [NotCopied] private readonly SoundCrowd _recent = new(KeptSounds);

    /// <summary>Copies of the one-shot template made so far.</summary>
    public int SoundCopies => _copies?.Made ?? 0;

    protected override void OnCreate() => ClaimInstance();

    protected override void OnStart()
    {
        if (SeSource?.SceneObject.GetComponent<SeObjectController>() is { } template)
            Pool(template).Warm(KeptSounds);
    }

    /// <summary>Plays a clip once, on a new copy of the template under this object; quieter by the square root of the
    /// copies of the same clip already sounding.</summary>
    public void SePlay(AudioClip? clip) => SePlay(clip, 1);

    // a one-shot at a share of the template's volume
    private void SePlay(AudioClip? clip, float share)
    {
        if (game.volume <= 0)
            return;
        if (SeSource is null)
        {
            Log.Warning("AudioManager has no SeSource; the sound " + (clip?.Name ?? "(none)") + " is not played");
            return;
        }
        var now = Time.Now;
        share /= MathF.Sqrt(1 + _recent.Sounding(now, clip));
        _recent.Join(now, clip);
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
        {
            source.Clip = clip;
            source.Volume = SeSource.Volume * share;
        }
        copy.SceneObject.SetActive(true);
    }

    /// <summary>Plays one of the voices of swallowed people, unless <see cref="VoicesAtOnce"/> are sounding already; as
    /// quiet as the splash of the bite it rides on.</summary>
    public void VoicePlay()
    {
        var now = Time.Now;
        // the voice is drawn either way, so a voice left out changes nothing else the game draws
        if (Draw(voiceClip, nameof(voiceClip)) is { Clip: var clip } && _voices.TryJoin(now, clip))
            // a bite's splash comes first: in a crowd the splashes give way as they pile, and the cries with them, so a
            // square packed with people is not a square of shouting over a hush of water
            SePlay(clip, 1 / MathF.Sqrt(Math.Max(1, _splashes.Sounding(now))));
    }

    /// <summary>Plays one of the water splashes, quieter the more are sounding, unless <see cref="SplashesAtOnce"/> are.</summary>
    public void WaterSePlay()
    {
        if (Draw(waterClip, nameof(waterClip)) is not { Clip: var clip })
            return;
        var now = Time.Now;
        var sounding = _splashes.Sounding(now);
        if (_splashes.TryJoin(now, clip))
            SePlay(clip, 1 / MathF.Sqrt(1 + sounding));
    }

    public void BGMPlay()
    {
        if (game.volume > 0)
            BGMSource?.Play();
    }

    /// <summary>Stops the music, whatever the sound setting.</summary>
    public void BGMStop() => BGMSource?.Stop();

    private CopyPool<SeObjectController> Pool(SeObjectController template) =>
        _copies ??= new CopyPool<SeObjectController>(template, Transform);

    // one entry of a list, or null (nothing to play); the entry itself may be an empty slot
    private Drawn? Draw(List<AudioClip?> clips, string listName)
    {
        // the sound setting comes first, so nothing is drawn while it is off
        if (game.volume <= 0)
            return null;
        // the last entry of the list is never picked; a one-entry list gives its entry
        var i = RandomNumbers.Range(0, clips.Count - 1);
        if (i >= clips.Count)
        {
            Log.Warning("AudioManager's " + listName + " is empty; no sound is played");
            return null;
        }
        return new Drawn(clips[i]);
    }

    private readonly record struct Drawn(AudioClip? Clip);
}
