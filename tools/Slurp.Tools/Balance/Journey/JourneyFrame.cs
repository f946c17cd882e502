using System.Numerics;

namespace Slurp.Tools.Balance.Journey;

/// <summary>What one frame of a journey game shows the report: the game's state as the player meets it.</summary>
/// <param name="Started">Play has begun (the title was closed).</param>
/// <param name="Playing">The slime is being steered: play has begun and the stage is neither cleared nor lost.</param>
/// <param name="Stage">The name of the stage built, null while there is none.</param>
/// <param name="Need">The size the stage's landmark needs, null while there is no stage or it has no landmark.</param>
/// <param name="Landmark">Where the landmark stands, null while there is none.</param>
internal readonly record struct JourneyFrame(
    double Time, int Level, int Coins, UpgradeLevels Upgrades, bool Started, bool Playing, bool Cleared, bool Lost,
    double TimeLeft, double Size, Vector3 Position, string? Stage, double? Need, Vector3? Landmark = null);
