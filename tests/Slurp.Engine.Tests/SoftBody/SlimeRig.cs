using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Engine.Physics;
using Slurp.Engine.SoftBody;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.SoftBody;

/// <summary>A slime as the game sets one up: a scalable root with the solver, a body tagged "Player", a ground, and solids to add.</summary>
public sealed class SlimeRig : IDisposable
{
    public const float GroundTop = 0f;

    public SlimeRig(Vector3? start = null, float groundSize = 100f, int substeps = 4, float resistance = 0.15f)
    {
        Host = TestHost.Create();
        Ground = AddSolid("ground", new Vector3(0f, GroundTop - 0.5f, 0f), new Vector3(groundSize, 1f, groundSize));
        Root = new SceneObject("slime root");
        Solver = Root.Add<SoftBodySolver>();
        Solver.Substeps = substeps;
        var slime = new SceneObject("slime", Root.Transform) { Tag = "Player" };
        slime.Transform.Position = start ?? new Vector3(0f, 0.55f, 0f);
        Body = slime.Add<SoftBodyBody>();
        Body.DeformationResistance = resistance;
        Actor = slime.Add<SoftBodyActor>();
    }

    public HeadlessHost Host { get; }

    public SceneObject Root { get; }

    public SoftBodySolver Solver { get; }

    public SoftBodyBody Body { get; }

    public SoftBodyActor Actor { get; }

    public BoxCollider Ground { get; }

    /// <summary>The radius of the particles' sphere at the root's present scale.</summary>
    public float RestRadius => Body.RestRadius * Root.Transform.LocalScale.X;

    /// <summary>A box that stops the particles (a building, a wall); a margin makes it a trigger with a solid core.</summary>
    public BoxCollider AddSolid(string name, Vector3 center, Vector3 size, float margin = 0f, bool trigger = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = center;
        var box = obj.Add<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        var solid = obj.Add<SoftBodyCollider>();
        solid.Margin = margin;
        return box;
    }

    public void Run(double seconds) => Host.RunSeconds(seconds);

    /// <summary>The farthest particle from the centre of mass.</summary>
    public float BoundingRadius()
    {
        var center = Body.CenterOfMass;
        var farthest = 0f;
        foreach (var p in Body.Positions)
            farthest = MathF.Max(farthest, Vector3.Distance(p, center));
        return farthest;
    }

    public float LowestParticle()
    {
        var lowest = float.MaxValue;
        foreach (var p in Body.Positions)
            lowest = MathF.Min(lowest, p.Y);
        return lowest;
    }

    /// <summary>How deep the deepest particle centre lies inside a box (negative when all are outside).</summary>
    public float DeepestInside(BoxCollider box)
    {
        var bounds = box.Bounds;
        var deepest = float.NegativeInfinity;
        foreach (var p in Body.Positions)
        {
            var inside = Vector3.Min(p - bounds.Min, bounds.Max - p);
            deepest = MathF.Max(deepest, MathF.Min(inside.X, MathF.Min(inside.Y, inside.Z)));
        }
        return deepest;
    }

    /// <summary>Scales the root about the slime's position, as the game grows its slime, so the slime stays put.</summary>
    public void ScaleTo(float scale)
    {
        var t = Root.Transform;
        var pivot = Body.Transform.Position;
        var ratio = scale / t.LocalScale.X;
        t.LocalScale = new Vector3(scale);
        t.LocalPosition = pivot + (t.LocalPosition - pivot) * ratio;
    }

    public void Dispose() => Host.Dispose();
}
