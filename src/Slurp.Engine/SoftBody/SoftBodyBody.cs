using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Physics;

namespace Slurp.Engine.SoftBody;

/// <summary>A jelly body of particles on a sphere, held in shape by shape matching; it meets triggers as one collider.</summary>
/// <remarks>
/// The rest shape follows the object's lossy scale, so scaling a parent grows the body
/// smoothly toward its new size. After each step the object is placed at the particles'
/// centre of mass; moving the object from outside carries the particles along.
/// </remarks>
public sealed class SoftBodyBody : Collider
{
    private float _deformationResistance = 0.5f;
    private float _restRadius = 0.5f;

    [NotCopied]
    private SoftBodySimulation? _simulation;

    [NotCopied]
    private Vector3 _placedAt;

    [NotCopied]
    private SoftBodySolver? _solver;

    /// <summary>The solver whose settings the body steps with; the nearest one on its object or above it when not set.</summary>
    public SoftBodySolver? Solver { get; set; }

    /// <summary>From 0 (softest jelly) to 1 (keeps its shape rigidly).</summary>
    public float DeformationResistance
    {
        get => _deformationResistance;
        set => _deformationResistance = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The radius of the particles' sphere at a scale of 1.</summary>
    public float RestRadius
    {
        get => _restRadius;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A soft body's rest radius must be positive.");
            _restRadius = value;
        }
    }

    /// <summary>The particles' world positions after the last step, for skinning a mesh to them.</summary>
    public ReadOnlySpan<Vector3> Positions => _simulation is null ? default : _simulation.Positions;

    /// <summary>The particles' directions from the centre at rest, on the unit sphere, in the order of <see cref="Positions"/>.</summary>
    public static ReadOnlySpan<Vector3> RestDirections => Icosphere.Points;

    /// <summary>The surface triangles over the particles, three indices each.</summary>
    public static ReadOnlySpan<int> Triangles => Icosphere.Triangles;

    public float ParticleRadius => _simulation?.ParticleRadius ?? 0f;

    /// <summary>How fast the body as a whole moves (its particles' mean velocity), velocity changes given since the last step included.</summary>
    public Vector3 Velocity => _simulation?.Velocity ?? Vector3.Zero;

    public Vector3 CenterOfMass => _simulation?.CenterOfMass ?? Transform.Position;

    /// <summary>Adds a vector to the velocity of every particle, whatever their mass.</summary>
    public void AddVelocityChange(Vector3 change) => Simulation.AddVelocity(change);

    internal override ShapeKind Kind => ShapeKind.Particles;

    internal override WorldShape ComputeShape() => WorldShape.Sphere(CenterOfMass, 0f);

    internal SoftBodySimulation Simulation => _simulation ??= Create();

    internal SoftBodySolver? StepSolver => _solver is { IsDestroyed: false } ? _solver : null;

    protected override void OnEnable()
    {
        _solver = Solver ?? FindSolver();
        if (_simulation is null)
            _simulation = Create();
        else
            CatchUp();
        base.OnEnable();
    }

    /// <summary>Carries the particles along if the object was moved, and sets the rest shape from its scale.</summary>
    internal void BeforeStep(float radiusFactor)
    {
        CatchUp();
        Simulation.SetRestShape(Transform.LossyScale, _restRadius, radiusFactor);
    }

    internal void AfterStep()
    {
        Transform.Position = Simulation.CenterOfMass;
        _placedAt = Transform.Position;
    }

    private void CatchUp()
    {
        var position = Transform.Position;
        if (position != _placedAt)
            Simulation.Translate(position - _placedAt);
        _placedAt = position;
    }

    private SoftBodySimulation Create()
    {
        var factor = (Solver ?? FindSolver())?.Tuning.ParticleRadiusFactor ?? SoftBodyTuning.Default.ParticleRadiusFactor;
        _placedAt = Transform.Position;
        return new SoftBodySimulation(_placedAt, Transform.LossyScale, _restRadius, factor);
    }

    private SoftBodySolver? FindSolver()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var solver = t.SceneObject.GetComponent<SoftBodySolver>();
            if (solver is not null)
                return solver;
        }
        return null;
    }
}
