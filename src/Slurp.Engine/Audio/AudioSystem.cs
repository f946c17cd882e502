using Slurp.Engine.Core;

namespace Slurp.Engine.Audio;

/// <summary>The engine's sound: the output the host gave it and the global listener volume.</summary>
public sealed class AudioSystem
{
    private readonly GameEngine _engine;
    private float _listenerVolume = 1f;

    internal AudioSystem(GameEngine engine, IAudioOutput output)
    {
        _engine = engine;
        Output = output;
    }

    public IAudioOutput Output { get; }

    /// <summary>Every sound is multiplied by this; 0 silences the game.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = value;
            Output.SetListenerVolume(value);
        }
    }

    internal void BeginFrame() => Output.BeginFrame(_engine.Clock.Time);
}
