namespace Slurp.Engine.SoftBody;

/// <summary>How the slime's jelly feels: particle size, stiffness range, damping and rotation rounds; shared by a solver's bodies.</summary>
public sealed record SoftBodyTuning
{
    public static SoftBodyTuning Default { get; } = new();

    /// <summary>Particle radius as a share of the rest radius; 0.14 lets neighbours on the 162-point sphere just touch.</summary>
    public float ParticleRadiusFactor { get; init; } = 0.14f;

    /// <summary>Compliance (s², per unit of mass) at deformation resistance 0: the softest jelly.</summary>
    public float SoftestCompliance { get; init; } = 0.002f;

    /// <summary>Compliance approached as the resistance nears 1; a resistance of exactly 1 is rigid.</summary>
    public float StiffestCompliance { get; init; } = 1e-6f;

    /// <summary>Rate (1/s) at which the particles' motion relative to the whole body dies away: the wobble.</summary>
    public float DeformationDamping { get; init; } = 40f;

    /// <summary>Rate (1/s) at which the whole body's own velocity dies away, as air would slow it.</summary>
    public float Drag { get; init; }

    /// <summary>Rounds of the rotation iteration per substep, each starting from the last one's answer.</summary>
    public int RotationIterations { get; init; } = 3;

    /// <summary>
    /// The compliance for a deformation resistance, on a log scale between the softest and the
    /// stiffest. Compliance is a physical quantity: the step turns it into a correction with the
    /// substep's own length, so the jelly feels the same whatever the number of substeps.
    /// </summary>
    public float ComplianceFor(float resistance)
    {
        if (resistance >= 1f)
            return 0f;
        var r = Math.Clamp(resistance, 0f, 1f);
        return SoftestCompliance * MathF.Pow(StiffestCompliance / SoftestCompliance, r);
    }
}
