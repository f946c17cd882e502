using Slurp.Game.Audio;

namespace Slurp.Game.Content;

/// <summary>Builds the audio manager with its music source, its one-shot template and its lists of splashes and
/// voices, and the binding that starts the music with the scene.</summary>
public static class AudioRig
{
    /// <summary>Music sits under the effects, so a splash or a cry always carries over it.</summary>
    public const float MusicVolume = 0.45f;

    /// <summary>Effects leave room for several at once: three swallows in a frame are nine sounds.</summary>
    public const float EffectVolume = 0.7f;

    /// <summary>Coins fly in up to one a frame, so each tick is a quiet one.</summary>
    public const float CoinTickVolume = 0.45f;

    public static AudioManager Build()
    {
        var root = new SceneObject("AudioManager");
        var manager = root.AddComponent<AudioManager>();

        var music = new SceneObject("BGM", root.Transform).AddComponent<AudioSource>();
        music.Clip = Sounds.Music;
        music.Loop = true;
        music.Volume = MusicVolume;
        manager.BGMSource = music;

        var template = new SceneObject("SE", root.Transform);
        template.SetActive(false);
        var se = template.AddComponent<AudioSource>();
        se.PlayOnEnable = true;
        se.Volume = EffectVolume;
        template.AddComponent<SeObjectController>().audioSource = se;
        manager.SeSource = se;

        manager.waterClip = [.. Sounds.Splashes];
        manager.voiceClip = [.. Sounds.Voices];

        new SceneObject("BGMStarter").AddComponent<BGMStarter>();
        return manager;
    }

    /// <summary>A sound of the game's own that code plays when its moment comes, at the effects' loudness.</summary>
    public static AudioSource Effect(SceneObject obj, AudioClip clip)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = EffectVolume;
        return source;
    }

    /// <summary>A sound of the interface's own that plays each time its object is shown: the fanfare of the clear
    /// screen, the tick of each flying coin.</summary>
    public static AudioSource PlayOnShow(SceneObject obj, AudioClip clip, float volume = 1)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.PlayOnEnable = true;
        return source;
    }
}
