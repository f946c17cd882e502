using Slurp.Game.Core;

namespace Slurp.Game.Play;

/// <summary>Raises the UFO's saucer and beam above where the flight puts the craft, just enough that the saucer's
/// underside stays clear of the slime's top: it drops the slime from beneath and draws it up by the beam, never
/// swallowing it.</summary>
public sealed class UfoLift : Component
{
    // the saucer's underside below its middle, and the air kept between it and the slime, enough that a camera looking down sees the two apart
    private const float Underside = 0.75f;
    private const float Gap = 3.2f;
    // the skin reaches a little past the jelly's radius at scale 1
    private const float SlimeRadius = 1.05f;

    // the craft climbs as it flies off, so from the camera above it never passes over the slime it has dropped
    private const float Climb = 6f;

    public Transform? lift;
    public UFOController? flight;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    protected override void OnLateUpdate()
    {
        if (lift is null)
            return;
        var g = game;
        var top = g.slimePos.Y + MathF.Min(g.mergeSize + 1f, 20f) * SlimeRadius;
        var raise = MathF.Max(0f, top + Gap + Underside - Transform.Position.Y);
        if (flight is { end: false })
            raise += Climb * flight.moveTime;
        lift.LocalPosition = new Vector3(0f, raise, 0f);
    }
}
