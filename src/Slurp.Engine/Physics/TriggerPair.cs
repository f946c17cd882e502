namespace Slurp.Engine.Physics;

/// <summary>Two colliders that overlapped at the last step, linked into both colliders' lists of contacts.</summary>
internal struct TriggerPair
{
    public int A;
    public int B;
    public int NextA;
    public int NextB;
    /// <summary>The step at which the overlap was last seen.</summary>
    public int Stamp;

    public readonly int Other(int proxy) => proxy == A ? B : A;

    public readonly int Next(int proxy) => proxy == A ? NextA : NextB;
}
