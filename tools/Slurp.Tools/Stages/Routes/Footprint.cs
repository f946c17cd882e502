using System.Numerics;
using Slurp.Game.Content.Models;

namespace Slurp.Tools.Stages.Routes;

/// <summary>What a model covers as it stands in the world: its box seen from above, turned as the model is, and the
/// heights it spans.</summary>
/// <param name="ToLocal">From the world into the model's own space (where its box is <paramref name="LocalMin"/> to
/// <paramref name="LocalMax"/>).</param>
/// <param name="WorldMin">The corner of the world box round it, (x, z).</param>
internal readonly record struct Footprint(Matrix4x4 ToLocal, Vector3 LocalMin, Vector3 LocalMax, Vector2 WorldMin, Vector2 WorldMax, float Bottom, float Top)
{
    public static Footprint Of(string model, Matrix4x4 world)
    {
        var (min, max) = ModelLibrary.Bounds(model);
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var p = Vector3.Transform(local, world);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        Matrix4x4.Invert(world, out var toLocal);
        return new Footprint(toLocal, min, max, new Vector2(lo.X, lo.Z), new Vector2(hi.X, hi.Z), lo.Y, hi.Y);
    }

    /// <summary>The middle of the box seen from above.</summary>
    public Vector2 Middle => (WorldMin + WorldMax) * 0.5f;

    /// <summary>Whether a point of the ground (x, z) lies under or in the model, with a margin round it.</summary>
    public bool Covers(Vector2 point, float margin = 0f)
    {
        if (point.X < WorldMin.X - margin || point.X > WorldMax.X + margin || point.Y < WorldMin.Y - margin || point.Y > WorldMax.Y + margin)
            return false;
        var local = Vector3.Transform(new Vector3(point.X, (Bottom + Top) * 0.5f, point.Y), ToLocal);
        // the margin is in the world and the box may be scaled: a world unit along the ground is this much of the model's own
        var mx = margin * new Vector3(ToLocal.M11, ToLocal.M21, ToLocal.M31).Length();
        var mz = margin * new Vector3(ToLocal.M13, ToLocal.M23, ToLocal.M33).Length();
        return local.X >= LocalMin.X - mx && local.X <= LocalMax.X + mx && local.Z >= LocalMin.Z - mz && local.Z <= LocalMax.Z + mz;
    }
}
