using System.Numerics;

namespace Slurp.Tools.Stages.Routes;

/// <summary>A place a growing slime can be shut in: at <paramref name="Size"/> the way out of it has become too narrow,
/// and what closes it cannot be swallowed yet.</summary>
/// <param name="Where">The middle of the place, (x, z).</param>
/// <param name="Squeezed">The slime has no room there at all: it is wedged between things, not shut in a room.</param>
internal sealed record RoutePocket(float Size, Vector2 Where, bool Squeezed = false);
