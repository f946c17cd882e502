using System.Numerics;

namespace Slurp.Bench;

/// <summary>The same steering for both engines: chase a point that runs a figure of eight, as a player's drag would.</summary>
public static class PhysicsSteering
{
    public const float Step = 0.02f;
    private const float Speed = 6f;

    /// <summary>The velocity change to give every particle at a step, from where the slime is and how fast it goes.</summary>
    public static Vector3 Change(int step, float reach, Vector3 center, Vector3 velocity)
    {
        var t = step * Step * Speed / MathF.Max(reach, 1f) * 0.5f;
        var target = new Vector3(MathF.Sin(t) * reach, center.Y, MathF.Sin(2f * t) * reach * 0.5f);
        var wanted = (target - center) * 3f;
        if (wanted.Length() > Speed)
            wanted = Vector3.Normalize(wanted) * Speed;
        var change = (wanted - velocity) * 0.2f;
        return new Vector3(change.X, 0f, change.Z);
    }

    /// <summary>Items on a square grid two units apart, centred on the origin, resting on the ground.</summary>
    public static Vector3 ItemPosition(int index, int count)
    {
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        var half = (side - 1) * 0.5f;
        return new Vector3((index % side - half) * 2f, 0.25f, (index / side - half) * 2f);
    }

    /// <summary>How far the path reaches into a field of that many items.</summary>
    public static float ItemReach(int count) => MathF.Max(4f, MathF.Ceiling(MathF.Sqrt(count)) * 0.9f);

    /// <summary>The 20 buildings of the first workload: a ring the path keeps brushing.</summary>
    public static Vector3 BoxPosition(int index) =>
        new(MathF.Cos(index * MathF.Tau / 20f) * 6f, 1f, MathF.Sin(index * MathF.Tau / 20f) * 4f);
}
