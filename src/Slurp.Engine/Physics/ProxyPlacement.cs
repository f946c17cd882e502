namespace Slurp.Engine.Physics;

/// <summary>Where the broad phase keeps a collider.</summary>
internal enum ProxyPlacement
{
    /// <summary>In the grid cells its bounds cover.</summary>
    Grid,
    /// <summary>Too large for the grid (a stage's ground): tested against every query.</summary>
    Oversize,
    /// <summary>Moves at every step (a soft body): never inserted, it asks the grid instead.</summary>
    Moving,
}
