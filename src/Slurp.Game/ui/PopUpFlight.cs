namespace Slurp.Game.UI;

/// <summary>Springs a pop-up from where it was shown to a spot above and beside it, overshooting a little and settling,
/// so the number leaves the slime's face at once and quick ones fan out instead of piling up.</summary>
public sealed class PopUpFlight : Component
{
    private const float Rise = 0.28f;

    /// <summary>Where the pop-up flies to, in screen pixels from where it was shown.</summary>
    public Vector2 by;

    [NotCopied] private Vector3 _from;
    [NotCopied] private float _age;

    protected override void OnEnable()
    {
        _from = Transform.Position;
        _age = 0f;
    }

    protected override void OnUpdate()
    {
        _age += Time.DeltaTime;
        var t = MathF.Min(_age / Rise, 1f);
        // an ease that overshoots by a tenth and comes back
        const float back = 1.7f;
        var u = t - 1f;
        var k = 1f + u * u * ((back + 1f) * u + back);
        Transform.Position = _from + new Vector3(by.X * k, by.Y * k, 0f);
    }
}
