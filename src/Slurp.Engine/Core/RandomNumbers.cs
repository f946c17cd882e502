namespace Slurp.Engine.Core;

/// <summary>The running engine's random generator, for game code.</summary>
public static class RandomNumbers
{
    /// <summary>An integer from the half-open range [min, max).</summary>
    public static int Range(int minInclusive, int maxExclusive) => GameEngine.Current.Random.Range(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => GameEngine.Current.Random.Range(min, max);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => GameEngine.Current.Random.Value();
}
