namespace Slurp.Tools.Stages.Routes;

/// <summary>Where a slime of one size can be, having grown there from the landing spot, and what it has swallowed on
/// the way.</summary>
/// <param name="Region">The cells its middle can reach (see <see cref="RouteGrid"/>).</param>
/// <param name="Eaten">The size all it could have swallowed so far adds up to, at the first growth level.</param>
/// <param name="LandmarkInReach">The slime can touch the landmark at this size (whether or not it is big enough for it).</param>
internal sealed record RouteStep(float Size, bool[] Region, float Eaten, bool LandmarkInReach);
