namespace Slurp.Engine.Audio;

/// <summary>Where sound goes: the window's audio device, or a clock that only keeps time.</summary>
public interface IAudioOutput
{
    /// <summary>Called at the start of every frame with the game time.</summary>
    void BeginFrame(double gameTime);

    /// <summary>Starts a voice; returns its handle (above 0), or 0 when nothing could be played.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>The global volume every voice is multiplied by.</summary>
    void SetListenerVolume(float volume);

    /// <summary>Tells a voice of a streamed clip which way to go (<see cref="ISampleStream.Cue"/>); others ignore it.</summary>
    void Cue(int voice, int cue) { }

    /// <summary>Holds every voice where it is (true) or lets them go on (false), for a paused game.</summary>
    void SetPaused(bool paused) { }
}
