namespace Slurp.Game.Content.Stages;

/// <summary>What an object is worth to the slime: the size it adds, the size it needs, and what kind of item it is.</summary>
/// <param name="Size">Added to the slime's size (times the growth multiplier) when it is absorbed.</param>
/// <param name="MinSize">The slime's size from which it can be absorbed.</param>
/// <param name="Person">A crowd person: it animates, freezes and calls out.</param>
/// <param name="Landmark">The stage's landmark: absorbing it clears the stage.</param>
/// <param name="TimePlus">A time bonus: absorbing it adds seconds.</param>
/// <param name="Sound">The name of a sound it makes when absorbed, or null.</param>
/// <param name="Voice">It calls out when absorbed (people always do).</param>
public sealed record StageItem(float Size, float MinSize, bool Person, bool Landmark, bool TimePlus, string? Sound, bool Voice);
