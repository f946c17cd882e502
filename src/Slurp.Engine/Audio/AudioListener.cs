using Slurp.Engine.Core;

namespace Slurp.Engine.Audio;

/// <summary>The running engine's global volume, for game code.</summary>
public static class AudioListener
{
    public static float Volume
    {
        get => GameEngine.Current.Audio.ListenerVolume;
        set => GameEngine.Current.Audio.ListenerVolume = value;
    }
}
