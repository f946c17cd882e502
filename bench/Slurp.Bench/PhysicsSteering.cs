using System.Numerics;
using Slurp.Game.Content;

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

    /// <summary>The items' size of the first workloads: half a unit, the smallest props'.</summary>
    public const float ItemSize = 0.5f;

    /// <summary>Items of a size on a square grid a spacing apart (two units unless given), centred on the origin,
    /// resting on the ground.</summary>
    public static Vector3 ItemPosition(int index, int count, float spacing = 2f, float size = ItemSize)
    {
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        var half = (side - 1) * 0.5f;
        return new Vector3((index % side - half) * spacing, size * 0.5f, (index / side - half) * spacing);
    }

    /// <summary>A grown slime's block: items half again as big as its particles, half their size apart, 25 a side, so
    /// the block is about four slimes across and the slime's underside always has some under it.</summary>
    public static (int Count, float Size, float Spacing) GrownBlock(float scale)
    {
        var size = SlimeRig.BodyRadius * SlimeRig.Jelly.ParticleRadiusFactor * scale * 1.5f;
        return (25 * 25, size, size * 1.5f);
    }

    /// <summary>How far the path reaches into a field of that many items.</summary>
    public static float ItemReach(int count, float spacing = 2f) => MathF.Max(4f, MathF.Ceiling(MathF.Sqrt(count)) * 0.45f * spacing);

    /// <summary>A swallowed item is pulled this share of the way to the slime's centre at each step.</summary>
    public const float SwallowPull = 0.1f;

    /// <summary>Steps a swallowed item moves into the slime before it is gone, as the game's shrink takes half a second.</summary>
    public const int SwallowSteps = 25;

    /// <summary>The 20 buildings of the first workload: a ring the path keeps brushing.</summary>
    public static Vector3 BoxPosition(int index) =>
        new(MathF.Cos(index * MathF.Tau / 20f) * 6f, 1f, MathF.Sin(index * MathF.Tau / 20f) * 4f);
}
