namespace Slurp.Engine.Rendering;

/// <summary>How a particle effect looks and moves: an emitter's settings, given at once.</summary>
public readonly record struct ParticleLook(
    int Burst,
    float Lifetime,
    float Speed,
    float Spread,
    float StartSize,
    float EndSize,
    Color StartColor,
    Color EndColor,
    float Gravity,
    bool Additive = false,
    float EmissionRate = 0f,
    bool Loop = false);
