namespace Slurp.Game.Ghost;

/// <summary>The slime as a ghost shows it at one moment: where its body is, the scale its root has grown to, and the
/// drawn squash of its skin (1 at rest, below 1 squashed, above 1 stretched).</summary>
public readonly record struct GhostFrame(Vector3 Place, float Scale, float Squash)
{
    /// <summary>The frame a share <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static GhostFrame Lerp(in GhostFrame a, in GhostFrame b, float t) =>
        new(Vector3.Lerp(a.Place, b.Place, t), a.Scale + (b.Scale - a.Scale) * t, a.Squash + (b.Squash - a.Squash) * t);
}
