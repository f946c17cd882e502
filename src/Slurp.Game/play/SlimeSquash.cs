using Slurp.Engine.SoftBody;
using Slurp.Game.Core;

namespace Slurp.Game.Play;

/// <summary>The drawn jelly's bounce: it stretches while the body flies up or falls, squashes when it lands, and
/// jiggles on every bite, more for a bigger one. Only the skin is drawn so; the body keeps its own shape and motion.</summary>
public sealed class SlimeSquash : Component
{
    // a springy wobble of about three swings a second that dies away within a second
    private const float Stiffness = 16f;
    private const float Damping = 0.22f;
    private const float MaxStretch = 0.22f;
    private const float MaxSquash = 0.4f;

    public SoftBodySkin? skin;
    /// <summary>Where the body's rise and its landings come from.</summary>
    public SlimeLanding? landing;

    private float _stretch;
    private float _speed;
    private float _lastSize;
    private bool _started;

    private GameManager? game => SingletonComponent<GameManager>.GetInstance;

    // a press squashes by a quarter, a release springs up into the hop
    private const float PressSquash = 0.38f;
    private const float HopStretch = 0.2f;

    /// <summary>A squash that springs back: the body gives by about <paramref name="depth"/> of its height.</summary>
    public void Kick(float depth) => _speed -= MathF.Min(depth, MaxSquash) * Stiffness;

    protected override void OnStart()
    {
        if (landing is not null)
            landing.Landed += Land;
    }

    // a landing flattens the jelly, the faster it fell the flatter
    private void Land(float fall) => Kick(fall * 0.05f);

    protected override void OnUpdate()
    {
        if (skin is null || landing is null)
            return;
        var dt = Time.DeltaTime;
        var size = game?.mergeSize ?? 0f;
        if (!_started || dt <= 0f)
        {
            (_started, _lastSize) = (true, size);
            return;
        }
        var rise = landing.Rise;
        // the press and the release push the body down and up; the drawn jelly shows them the moment they happen
        var g = game;
        if (g is not null && g.isGameStart && g.isRelease && !g.isGameClear && !g.isGameOver)
        {
            if (GameInput.PointerDown)
                Kick(PressSquash);
            else if (GameInput.PointerUp)
                _speed += HopStretch * Stiffness;
        }
        // each bite jiggles by what it adds to the slime
        if (size > _lastSize)
            Kick(0.08f + 0.9f * (size - _lastSize) / (size + 1f));
        _lastSize = size;

        var target = MathF.Min(MathF.Abs(rise) * 0.035f, MaxStretch);
        _speed += (-Stiffness * Stiffness * (_stretch - target) - 2f * Damping * Stiffness * _speed) * dt;
        _stretch = Math.Clamp(_stretch + _speed * dt, -MaxSquash, MaxStretch);
        skin.Stretch = 1f + _stretch;
    }
}
