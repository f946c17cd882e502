namespace Slurp.Game.UI;

/// <summary>Springs a pop-up from where it was shown to a spot above and beside it, overshooting a little and settling,
/// so the number leaves the slime's face at once and quick ones fan out instead of piling up; it never leaves the
/// screen's safe area, whatever the slime's place on the screen.</summary>
public sealed class PopUpFlight : Component
{
    private const float Rise = 0.28f;

    /// <summary>Where the pop-up flies to, in screen pixels from where it was shown.</summary>
    public Vector2 by;

    /// <summary>Half the pop-up's size at its largest, in screen pixels: what must stay inside the safe area around its place.</summary>
    public Vector2 halfSize;

    /// <summary>How far, in screen pixels, the pop-up's own animation lifts it above its place as it fades.</summary>
    public float climb;

    [NotCopied] private Vector3 _from;
    [NotCopied] private float _age;

    protected override void OnEnable()
    {
        _from = Transform.Position;
        _age = 0f;
        Place();
    }

    protected override void OnUpdate()
    {
        _age += Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        var t = MathF.Min(_age / Rise, 1f);
        // an ease that overshoots by a tenth and comes back
        const float back = 1.7f;
        var u = t - 1f;
        var k = 1f + u * u * ((back + 1f) * u + back);
        var (min, max) = ScreenSafeArea.Of(Engine.Screen);
        var x = Within(_from.X + by.X * k, min.X + halfSize.X, max.X - halfSize.X);
        var y = Within(_from.Y + by.Y * k, min.Y + halfSize.Y, max.Y - halfSize.Y - climb);
        Transform.Position = new Vector3(x, y, 0f);
    }

    // a screen too small for the pop-up keeps it in the middle of what there is
    private static float Within(float value, float low, float high) =>
        low <= high ? Math.Clamp(value, low, high) : (low + high) * 0.5f;
}
