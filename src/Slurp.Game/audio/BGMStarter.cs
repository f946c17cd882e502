using Slurp.Game.Core;

namespace Slurp.Game.Audio;

/// <summary>The scene's binding for the music: starts it with the scene, unless it is still playing from the stage
/// before, and again when the player turns the sound back on after it had never started; and each frame cues it with
/// the part of the game now on screen, so the music goes over to that part's tune at its next bar.</summary>
public sealed class BGMStarter : Component
{
    /// <summary>The last seconds of a stage's timer have music of their own from this many seconds left.</summary>
    public const float LastSecondsFrom = 10f;

    /// <summary>Every level that is a multiple of this (but the tutorial) is a festival, with its own music.</summary>
    public const int FestivalEvery = 10;

    private bool soundWasOn;

    private AudioManager audioMng => SingletonComponent<AudioManager>.GetInstance;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    /// <summary>The part of the game whose music should play now.</summary>
    public static MusicPart PartOf(GameManager game)
    {
        if (game.isGameClear)
            return MusicPart.Cleared;
        if (game.isGameOver)
            return MusicPart.Over;
        if (!game.isGameStart)
            return MusicPart.Title;
        // the tutorial's timer never runs
        if (game.stageLevel > 0 && game.timer <= LastSecondsFrom)
            return MusicPart.LastSeconds;
        return game.stageLevel > 0 && game.stageLevel % FestivalEvery == 0 ? MusicPart.Festival : MusicPart.Play;
    }

    protected override void OnStart()
    {
        soundWasOn = game.volume > 0;
        Cue();
        PlayIfSilent();
    }

    protected override void OnUpdate()
    {
        var soundOn = game.volume > 0;
        if (soundOn && !soundWasOn)
            PlayIfSilent();
        soundWasOn = soundOn;
        Cue();
    }

    private void Cue() => audioMng.BGMSource?.Cue((int)PartOf(game));

    private void PlayIfSilent()
    {
        if (audioMng.BGMSource is { IsPlaying: false })
            audioMng.BGMPlay();
    }
}
