using Slurp.Game.Core;

namespace Slurp.Game.UI;

/// <summary>Makes the timer felt: in the last seconds its number turns red and the pill beats with each second; when a
/// time item adds seconds, a "+N s" flies from the slime to the timer, which swells and chimes as it lands; when the
/// time runs out a sting sounds. Only the looks and sounds: the timer's value and text are the HUD's.</summary>
public sealed class TimerAccent : Component
{
    /// <summary>From this many seconds left the timer is red and beats.</summary>
    public const float LastSeconds = 5f;

    private const float Flight = 0.55f;
    private const float Beat = 0.3f;

    public TextLabel? label;
    public Transform? pill;
    public TextLabel? bonus;
    public AudioSource? timeUp;
    public AudioSource? chime;
    public Color normal = Color.White;
    public Color warning = Color.FromHex("#ff4d4d");
    public Color gained = Color.FromHex("#3ddc97");

    [NotCopied] private float _lastTimer = float.NaN;
    [NotCopied] private int _lastSecond = -1;
    [NotCopied] private float _beat = 1f;
    [NotCopied] private float _flight = -1f;
    [NotCopied] private Vector3 _from;
    [NotCopied] private bool _wasOver;
    [NotCopied] private float _shownGain = float.NaN;
    [NotCopied] private float _flash;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    protected override void OnUpdate()
    {
        var g = game;
        var dt = Time.DeltaTime;
        var timed = g.stageLevel > 0 && g.isGameStart && !g.isGameClear;
        var timer = g.timer;
        if (timed && !float.IsNaN(_lastTimer) && timer > _lastTimer + 0.5f)
            Gain(g, timer - _lastTimer);
        _lastTimer = timer;

        // each of the last seconds beats once, as the countdown shows it
        var last = timed && !g.isGameOver && timer <= LastSeconds;
        var second = (int)MathF.Ceiling(timer);
        if (last && second != _lastSecond)
            _beat = 0f;
        _lastSecond = last ? second : -1;
        if (g.isGameOver && !_wasOver && g.stageLevel > 0)
            timeUp?.Play();
        _wasOver = g.isGameOver;

        _beat = MathF.Min(1f, _beat + dt / Beat);
        _flash = MathF.Max(0f, _flash - dt * 2f);
        var swell = 1f + 0.28f * (1f - _beat) * (1f - _beat);
        if (pill is not null)
            pill.LocalScale = new Vector3(swell, swell, 1f);
        if (label is not null)
            label.Color = Color.Lerp(last ? warning : normal, gained, _flash);
        Fly(dt);
    }

    private void Gain(GameManager g, float seconds)
    {
        if (bonus is null || pill is null || Camera.Main is not { } camera)
            return;
        if (seconds != _shownGain)
        {
            // made once per kind of bonus, not per item
            _shownGain = seconds;
            bonus.Text = NumberLabels.Bonus(seconds);
        }
        var at = camera.WorldToScreenPoint(g.slimePos);
        _from = new Vector3(at.X, at.Y, 0f);
        _flight = 0f;
        bonus.Transform.Position = _from;
        bonus.SceneObject.SetActive(true);
    }

    private void Fly(float dt)
    {
        if (_flight < 0f || bonus is null || pill is null)
            return;
        _flight += dt / Flight;
        if (_flight >= 1f)
        {
            _flight = -1f;
            bonus.SceneObject.SetActive(false);
            _beat = 0f;
            _flash = 1f;
            chime?.Play();
            return;
        }
        // up off the slime first, then in to the timer
        var t = _flight;
        var to = pill.Position;
        var lift = new Vector3(0f, 120f * MathF.Sin(t * MathF.PI), 0f);
        var ease = t * t * (3f - 2f * t);
        bonus.Transform.Position = Vector3.Lerp(_from, to, ease) + lift;
        var s = 1f + 0.4f * MathF.Sin(t * MathF.PI);
        bonus.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
