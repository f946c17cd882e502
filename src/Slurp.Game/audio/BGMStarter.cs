using Slurp.Game.Core;

namespace Slurp.Game.Audio;

/// <summary>The scene's binding for the music: starts it with the scene, unless it is still playing from the stage
/// before, and again when the player turns the sound back on after it had never started.</summary>
public sealed class BGMStarter : Component
{
    private bool soundWasOn;

    private AudioManager audioMng => SingletonComponent<AudioManager>.GetInstance;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    protected override void OnStart()
    {
        soundWasOn = game.volume > 0;
        PlayIfSilent();
    }

    protected override void OnUpdate()
    {
        var soundOn = game.volume > 0;
        if (soundOn && !soundWasOn)
            PlayIfSilent();
        soundWasOn = soundOn;
    }

    private void PlayIfSilent()
    {
        if (audioMng.BGMSource is { IsPlaying: false })
            audioMng.BGMPlay();
    }
}
