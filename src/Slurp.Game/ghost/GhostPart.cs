namespace Slurp.Game.Ghost;

/// <summary>Marks what the ghost shows the player (its body, its marker, the best time, the clear card's line and the
/// pause card's switch) and everything under it.</summary>
/// <remarks>All of it is drawn only: it changes nothing of the game, and a run with ghost files ends in the state of one
/// without, so a run's fingerprint leaves it out.</remarks>
public sealed class GhostPart : Component
{
}
