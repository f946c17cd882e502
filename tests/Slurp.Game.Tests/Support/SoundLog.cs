using Slurp.Engine.Audio;

namespace Slurp.Game.Tests.Support;

/// <summary>A sound device that hears nothing but writes down the name of every clip started, in order, and whether it
/// is told to hold every voice (a paused game).</summary>
public sealed class SoundLog : IAudioOutput
{
    private int _next;

    public List<string> Clips { get; } = new();

    /// <summary>Whether the device holds every voice where it is now.</summary>
    public bool Paused { get; private set; }

    /// <summary>The clips started since a count of <see cref="Clips"/> taken earlier.</summary>
    public string[] Since(int count) => Clips.Skip(count).ToArray();

    /// <summary>What a clip is: "splash" and "voice" for any of those lists, else the clip's own name.</summary>
    public static string Kind(string clip) =>
        clip.StartsWith("splash-", StringComparison.Ordinal) ? "splash" : clip.StartsWith("voice-", StringComparison.Ordinal) ? "voice" : clip;

    public void BeginFrame(double gameTime) { }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Clips.Add(clip.Name);
        return ++_next;
    }

    public void Stop(int voice) { }

    public bool IsPlaying(int voice) => false;

    public void SetVolume(int voice, float volume) { }

    public void SetListenerVolume(float volume) { }

    public void SetPaused(bool paused) => Paused = paused;
}
