using Slurp.Engine.Core;

namespace Slurp.Engine.Audio;

/// <summary>Plays a clip; with <see cref="PlayOnEnable"/> it starts each time its object becomes active.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    [NotCopied] private int _voice;
    private int? _cue;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0)
                Engine.Audio.Output.SetVolume(_voice, _volume);
        }
    }

    public bool IsPlaying => _voice != 0 && Owner is not null && Engine.Audio.Output.IsPlaying(_voice);

    /// <summary>Plays the clip from its start, stopping what this source played before.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || Owner is null || !SceneObject.IsLive)
            return;
        _voice = Engine.Audio.Output.Play(Clip, _volume, Loop);
        if (_cue is { } cue && _voice != 0)
            Engine.Audio.Output.Cue(_voice, cue);
    }

    /// <summary>Which way a streamed clip should go from here (for music: the part of the game it plays for); kept, so
    /// the next play starts from it too. A clip held as samples ignores it.</summary>
    public void Cue(int cue)
    {
        if (_cue == cue)
            return;
        _cue = cue;
        if (_voice != 0 && Owner is not null)
            Engine.Audio.Output.Cue(_voice, cue);
    }

    /// <summary>The last cue given, or null.</summary>
    public int? CurrentCue => _cue;

    public void Stop()
    {
        if (_voice == 0)
            return;
        Engine.Audio.Output.Stop(_voice);
        _voice = 0;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
