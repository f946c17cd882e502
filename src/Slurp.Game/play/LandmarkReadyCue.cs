using Slurp.Game.Audio;
using Slurp.Game.Core;

namespace Slurp.Game.Play;

/// <summary>Calls out once, during play, the moment the slime has grown to the landmark's size: the player learns the
/// goal is now within reach without looking away from the bites.</summary>
public sealed class LandmarkReadyCue : Component
{
    /// <summary>The size the slime needs to swallow the landmark, as the item counts it.</summary>
    public float minSize;

    public AudioClip? clip;

    // only a crossing seen in play counts: a slime that starts the stage big enough already hears nothing
    [NotCopied] private bool _wasSmaller;
    [NotCopied] private bool _called;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    private AudioManager audioMng => SingletonComponent<AudioManager>.GetInstance;

    protected override void OnUpdate()
    {
        if (_called)
            return;
        var g = game;
        var playing = g.isGameStart && !g.isGameClear && !g.isGameOver;
        var bigEnough = g.mergeSize >= minSize;
        if (playing && bigEnough && _wasSmaller)
        {
            _called = true;
            audioMng.SePlay(clip);
        }
        _wasSmaller = !bigEnough;
    }
}
