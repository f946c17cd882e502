namespace Slurp.Engine.Physics;

/// <summary>The rectangle of grid columns (x by z, inclusive) that a shape's bounds cover.</summary>
internal readonly record struct GridSpan(int MinX, int MinZ, int MaxX, int MaxZ)
{
    public long CellCount => (long)(MaxX - MinX + 1) * (MaxZ - MinZ + 1);
}
