using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.SoftBody;

/// <summary>A smooth surface over a soft body's particles: a finer sphere whose every vertex follows the particles near it.</summary>
/// <remarks>
/// Each vertex keeps the few particles whose rest directions lie close to its own, with smooth
/// weights that fall to zero at the edge of its neighbourhood, so the surface bends without
/// creases where the particles' triangles meet. A vertex's direction and distance from the
/// centre are blended apart (blending the points themselves would pull the surface inward),
/// and the particles' own radius is added so the skin covers them. The mesh belongs to this
/// skin alone; the renderer on the same object draws it. Nothing is allocated per frame.
/// </remarks>
public sealed class SoftBodySkin : Component
{
    private const int MaxInfluences = 12;

    [NotCopied] private Mesh? _mesh;
    // the mesh's own arrays, which only its maker may rewrite
    [NotCopied] private Vector3[] _vertices = [];
    [NotCopied] private Vector3[] _normals = [];
    [NotCopied] private int[] _indices = [];
    [NotCopied] private int[] _particle = [];
    [NotCopied] private float[] _weight = [];
    [NotCopied] private Vector3[] _direction = [];
    [NotCopied] private float[] _distance = [];
    // the particles move only in the physics steps: measured once a frame, shared by the skin and every surface question
    [NotCopied] private long _measuredFrame = -1;
    [NotCopied] private float _meanDistance;
    // headless, nothing draws the skin: its vertices are worked out only when someone asks for its mesh
    [NotCopied] private bool _stale;

    /// <summary>The body followed; the soft body on the same object when not set.</summary>
    public SoftBodyBody? Body { get; set; }

    /// <summary>How often the icosahedron of the skin is divided; 3 gives 642 vertices, smooth at any size on screen.</summary>
    public int Divisions { get; set; } = 3;

    /// <summary>How much more the drawn skin bends than the particles do: 1 draws them as they are, 2 doubles every
    /// dent and bulge about the body's mean radius. The body itself is not changed.</summary>
    public float Exaggeration { get; set; } = 1f;

    /// <summary>A drawn stretch upward (above 1) or squash (below 1) that keeps the skin's lowest point and its volume.</summary>
    public float Stretch { get; set; } = 1f;

    /// <summary>The mesh this skin writes, made when the skin starts, its surface as the body is now.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (_stale)
                Follow();
            return _mesh;
        }
    }

    protected override void OnStart() => Build();

    // The surface is drawn only; the game's questions (SurfaceDistance, SurfacePoint) measure the particles
    // themselves, so leaving the vertices unmade where nothing draws them changes nothing a run ends with.
    protected override void OnLateUpdate()
    {
        if (Engine.Loop.Renderer.Draws)
            Follow();
        else
            _stale = true;
    }

    /// <summary>The skin's distance from the body's centre in a world direction, as its surface is drawn.</summary>
    public float SurfaceDistance(Vector3 direction)
    {
        var body = TargetBody;
        if (body is null || body.Positions.Length == 0)
            return 0f;
        Measure(body);
        var rest = RestDirection(body, direction);
        float total = 0f, length = 0f;
        var directions = SoftBodyBody.RestDirections;
        for (var i = 0; i < directions.Length; i++)
        {
            var w = Kernel(Vector3.Dot(directions[i], rest));
            total += w;
            length += w * _distance[i];
        }
        return (total > 0f ? length / total : 0f) + body.ParticleRadius;
    }

    /// <summary>The drawn skin's point in a world direction from the body's centre, stretch included.</summary>
    public Vector3 SurfacePoint(Vector3 direction)
    {
        var body = TargetBody;
        if (body is null || body.Positions.Length == 0)
            return Transform.Position;
        var d = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.UnitY;
        return body.CenterOfMass + Shape(d * SurfaceDistance(d), body.ParticleRadius);
    }

    // the stretch about the skin's lowest point: up and down by the stretch, across by its inverse square root
    private Vector3 Shape(Vector3 offset, float skin)
    {
        var s = Stretch;
        if (s == 1f)
            return offset;
        var bottom = _meanDistance + skin;
        var across = 1f / MathF.Sqrt(s);
        return new Vector3(offset.X * across, (offset.Y + bottom) * s - bottom, offset.Z * across);
    }

    private SoftBodyBody? TargetBody => Body ?? GetComponent<SoftBodyBody>();

    private void Build()
    {
        var (points, triangles) = Icosphere.Build(Divisions);
        var rest = SoftBodyBody.RestDirections;
        _particle = new int[points.Length * MaxInfluences];
        _weight = new float[points.Length * MaxInfluences];
        _direction = new Vector3[rest.Length];
        _distance = new float[rest.Length];
        _measuredFrame = -1;
        Span<float> best = stackalloc float[MaxInfluences];
        for (var v = 0; v < points.Length; v++)
        {
            // the nearest particles by rest direction, with their smooth weights
            best.Fill(0f);
            var slots = _particle.AsSpan(v * MaxInfluences, MaxInfluences);
            slots.Fill(-1);
            for (var p = 0; p < rest.Length; p++)
            {
                var w = Kernel(Vector3.Dot(points[v], rest[p]));
                if (w <= best[^1])
                    continue;
                var k = MaxInfluences - 1;
                while (k > 0 && best[k - 1] < w)
                {
                    best[k] = best[k - 1];
                    slots[k] = slots[k - 1];
                    k--;
                }
                best[k] = w;
                slots[k] = p;
            }
            var sum = 0f;
            foreach (var w in best)
                sum += w;
            for (var k = 0; k < MaxInfluences; k++)
                _weight[v * MaxInfluences + k] = best[k] / sum;
        }

        var indices = new int[triangles.Length];
        for (var i = 0; i < triangles.Length; i += 3)
        {
            // the sphere is wound outward; the renderer's front faces wind the other way
            indices[i] = triangles[i];
            indices[i + 1] = triangles[i + 2];
            indices[i + 2] = triangles[i + 1];
        }
        _vertices = new Vector3[points.Length];
        _normals = (Vector3[])points.Clone();
        _indices = indices;
        _mesh = new Mesh("Soft body skin", _vertices, _normals, _indices);
        if (GetComponent<MeshRenderer>() is { } renderer)
            renderer.Mesh = _mesh;
        Follow();
    }

    private void Follow()
    {
        _stale = false;
        var body = TargetBody;
        if (_mesh is null || body is null || body.Positions.Length == 0)
            return;
        Measure(body);
        var vertices = _vertices;
        var t = Transform;
        var origin = t.Position;
        var scale = t.LossyScale;
        var inverseScale = new Vector3(1f / scale.X, 1f / scale.Y, 1f / scale.Z);
        var turn = Quaternion.Conjugate(t.Rotation);
        var center = body.CenterOfMass;
        var skin = body.ParticleRadius;
        for (var v = 0; v < vertices.Length; v++)
        {
            var direction = Vector3.Zero;
            var length = 0f;
            var at = v * MaxInfluences;
            for (var k = 0; k < MaxInfluences; k++)
            {
                var p = _particle[at + k];
                if (p < 0)
                    break;
                var w = _weight[at + k];
                direction += _direction[p] * w;
                length += _distance[p] * w;
            }
            var world = center + Shape(Vector3.Normalize(direction) * (length + skin), skin);
            vertices[v] = Vector3.Transform(world - origin, turn) * inverseScale;
        }
        RecomputeNormals(_vertices, _normals, _indices);
        _mesh.MarkChanged();
    }

    // each particle's direction and distance from the centre, shared by every vertex near it
    private void Measure(SoftBodyBody body)
    {
        var frame = Engine.Clock.FrameCount;
        if (frame == _measuredFrame)
            return;
        _measuredFrame = frame;
        var positions = body.Positions;
        var center = body.CenterOfMass;
        var sum = 0f;
        for (var i = 0; i < positions.Length; i++)
        {
            var r = positions[i] - center;
            var length = r.Length();
            _distance[i] = length;
            sum += length;
            _direction[i] = length > 1e-6f ? r / length : SoftBodyBody.RestDirections[i];
        }
        var mean = sum / positions.Length;
        _meanDistance = mean;
        var k = Exaggeration;
        if (k == 1f)
            return;
        // every dent and bulge grows about the mean radius; a dent never reaches through the centre
        for (var i = 0; i < _distance.Length; i++)
            _distance[i] = MathF.Max(mean + (_distance[i] - mean) * k, 0.25f * mean);
    }

    // the rest direction whose vertex lies nearest a world direction: the particle that points most that way, as the body is now
    private Vector3 RestDirection(SoftBodyBody body, Vector3 direction)
    {
        var d = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.UnitY;
        var best = 0;
        var bestDot = float.MinValue;
        for (var i = 0; i < _direction.Length; i++)
        {
            var dot = Vector3.Dot(_direction[i], d);
            if (dot > bestDot)
            {
                bestDot = dot;
                best = i;
            }
        }
        return SoftBodyBody.RestDirections[best];
    }

    private static void RecomputeNormals(Vector3[] vertices, Vector3[] normals, int[] indices)
    {
        Array.Clear(normals);
        for (var i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            // wound clockwise from outside in a left-handed world, so this cross product points outward; its length weighs by area
            var n = Vector3.Cross(vertices[c] - vertices[a], vertices[b] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = Vector3.Normalize(normals[i]);
    }

    // a smooth bump in the angle between two directions: 1 when they agree, 0 beyond about 26 degrees
    private static float Kernel(float cosine)
    {
        const float reach = 0.9f; // cos 25.8°: about two particle spacings of the 162-point sphere
        if (cosine <= reach)
            return 0f;
        var x = (1f - cosine) / (1f - reach);
        var f = 1f - x;
        return f * f * (1f + 2f * x);
    }
}
