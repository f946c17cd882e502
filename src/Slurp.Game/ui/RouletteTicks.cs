namespace Slurp.Game.UI;

/// <summary>The roulette's sounds: a tick each time its pointer crosses from one zone into the next, and a clunk when
/// it comes to rest on the player's tap.</summary>
public sealed class RouletteTicks : Component
{
    public GameClearUIController? roulette;
    public AudioSource? tick;
    public AudioSource? stop;

    /// <summary>Where the zones meet, from the bar's centre: ×5 within 38, ×3 within 125.</summary>
    public float inner = 38f;
    public float outer = 125f;

    [NotCopied] private int _zone = int.MinValue;
    [NotCopied] private bool _moving;

    protected override void OnEnable() => (_zone, _moving) = (int.MinValue, false);

    protected override void OnUpdate()
    {
        if (roulette?._rouletteTriangle is not { } pointer)
            return;
        var x = pointer.Transform.LocalPosition.X;
        var zone = x < -outer ? -2 : x < -inner ? -1 : x <= inner ? 0 : x <= outer ? 1 : 2;
        if (roulette._isMoveRoulette && _zone != int.MinValue && zone != _zone)
            tick?.Play();
        _zone = zone;
        if (_moving && !roulette._isMoveRoulette)
            stop?.Play();
        _moving = roulette._isMoveRoulette;
    }
}
