namespace Slurp.Engine.Rendering;

/// <summary>Which copy of a mesh to draw: its coarse one wherever nothing the coarse one changes would reach half a
/// pixel on screen.</summary>
/// <remarks>
/// A big stage seen from a big slime's height shows thousands of people, lamps and bins a few
/// pixels across, each with eyes, hinges and rounded facets no pixel can show. A software
/// rasteriser pays for every one of those triangles; a coarse copy drawn there looks the same.
/// </remarks>
public static class MeshDetail
{
    /// <summary>The most the coarse copy may move a surface on screen, in pixels.</summary>
    public const float MostErrorPixels = 0.5f;

    /// <summary>The copy to draw of a mesh drawn at a scale, whose nearest point lies at a distance in front of a camera that
    /// shows <paramref name="pixelsPerUnit"/> pixels for a unit at a distance of one.</summary>
    public static Mesh Pick(Mesh mesh, float scale, float distance, float pixelsPerUnit)
    {
        if (mesh.Coarse is not { } coarse || !(distance > 0f))
            return mesh;
        var errorPixels = mesh.CoarseError * MathF.Abs(scale) * pixelsPerUnit / distance;
        return errorPixels <= MostErrorPixels ? coarse : mesh;
    }

    /// <summary>How many pixels across a sphere of a radius looks whose nearest point lies at a distance in front of the
    /// camera; a sphere reaching the camera's plane is as large as can be.</summary>
    public static float PixelsAcross(float radius, float distance, float pixelsPerUnit) =>
        distance > 0f ? 2f * radius * pixelsPerUnit / distance : float.PositiveInfinity;
}
