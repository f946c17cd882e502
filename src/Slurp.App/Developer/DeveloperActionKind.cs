namespace Slurp.App;

/// <summary>What a developer can make happen at a moment of a run: the stage cleared, its time run out, or the slime resized.</summary>
public enum DeveloperActionKind
{
    /// <summary>The stage is cleared as swallowing its landmark clears it; the clear screen opens 1.5 s later.</summary>
    Clear,
    /// <summary>The stage's time runs out.</summary>
    Lose,
    /// <summary>The absorbed size becomes the given value, as if the slime had swallowed that much; it grows toward it.</summary>
    Size,
}
