namespace Slurp.Game.Content.Models;

/// <summary>Builds a low-poly model from faceted parts, each in one flat colour; the model stands on y = 0 and faces -z.</summary>
/// <remarks>
/// A model with rounded parts comes with a coarse copy for the distance: those parts with half the
/// facets, and the parts no bigger than the deepest facet that flattens (eyes, cheeks, small trims)
/// left out, with the most either moves a surface, so the renderer can draw it where the difference
/// stays under a pixel. The parts are kept as they are added and laid down twice when the model is
/// built, once for each copy.
/// </remarks>
internal sealed class ModelKit
{
    // a coarse copy that saves less than this share of the triangles is not worth a second mesh
    private const float WorthSaving = 0.2f;

    private readonly List<Part> _parts = new();
    private Matrix4x4 _placement = Matrix4x4.Identity;

    /// <summary>A placement applied to the parts added inside <paramref name="parts"/>, on top of the current one.</summary>
    public ModelKit Placed(Matrix4x4 placement, Action<ModelKit> parts)
    {
        var before = _placement;
        _placement = placement * before;
        parts(this);
        _placement = before;
        return this;
    }

    /// <summary>Parts turned about the vertical axis by degrees and moved to a point.</summary>
    public ModelKit Turned(float degrees, Vector3 at, Action<ModelKit> parts) =>
        Placed(Matrix4x4.CreateRotationY(degrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at), parts);

    public ModelKit Box(Color color, Vector3 center, Vector3 size) =>
        Add(color, Largest(size), flattens: 0f, (facets, _) => facets.Builder.AddBox(center, size));

    /// <summary>A box whose bottom sits at <paramref name="baseCenter"/>.</summary>
    public ModelKit Block(Color color, Vector3 baseCenter, Vector3 size) => Box(color, baseCenter + new Vector3(0, size.Y * 0.5f, 0), size);

    /// <summary>An upright prism of a few faces (a cylinder, or a frustum with another top radius), standing on its base centre;
    /// an inward one shows its inside.</summary>
    public ModelKit Prism(Color color, Vector3 baseCenter, float radius, float height, int sides = 8, float topRadius = float.NaN, bool caps = true, bool inward = false)
    {
        var top = float.IsNaN(topRadius) ? radius : topRadius;
        var wide = MathF.Max(radius, top);
        var coarse = CoarseSides(sides);
        return Add(color, MathF.Max(wide * 2f, height), Flattening(wide, sides, coarse),
            (facets, plain) => facets.Prism(baseCenter, radius, top, height, plain ? coarse : sides, caps, inward));
    }

    public ModelKit Cone(Color color, Vector3 baseCenter, float radius, float height, int sides = 8)
    {
        var coarse = CoarseSides(sides);
        return Add(color, MathF.Max(radius * 2f, height), Flattening(radius, sides, coarse),
            (facets, plain) => facets.Cone(baseCenter, radius, height, plain ? coarse : sides));
    }

    /// <summary>A faceted ball (or egg) of a few rings and segments.</summary>
    public ModelKit Ball(Color color, Vector3 center, Vector3 radii, int rings = 4, int segments = 7)
    {
        var coarseRings = Math.Min(rings, Math.Max(3, rings - 2));
        var coarseSegments = CoarseSides(segments);
        var radius = MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z));
        // the deepest point of a coarse facet, at its middle, against the ball's surface
        var flattens = radius * (1f - MathF.Cos(MathF.PI / (2f * coarseRings)) * MathF.Cos(MathF.PI / coarseSegments));
        return Add(color, radius * 2f, coarseRings == rings && coarseSegments == segments ? 0f : flattens,
            (facets, plain) => facets.Ball(center, radii, plain ? coarseRings : rings, plain ? coarseSegments : segments));
    }

    /// <summary>A gable roof: a prism with its ridge along x, over a footprint of size.X by size.Z, size.Y high.</summary>
    public ModelKit Gable(Color color, Vector3 baseCenter, Vector3 size, float overhang = 0f) =>
        Add(color, Largest(size + new Vector3(overhang * 2f, 0f, overhang * 2f)), flattens: 0f, (facets, _) => facets.Gable(baseCenter, size, overhang));

    /// <summary>A four-sided pyramid roof over a footprint.</summary>
    public ModelKit Pyramid(Color color, Vector3 baseCenter, Vector2 footprint, float height) =>
        Add(color, MathF.Max(footprint.X, MathF.Max(footprint.Y, height)), flattens: 0f, (facets, _) => facets.Pyramid(baseCenter, footprint, height));

    /// <summary>A flat panel (a window, a door, a sign face) lying on a face of the model, a hair in front of it.</summary>
    public ModelKit Panel(Color color, Vector3 center, Vector2 size, Vector3 normal) =>
        Add(color, MathF.Max(size.X, size.Y), flattens: 0f, (facets, _) => facets.Panel(center, size, normal));

    /// <summary>The model, with its coarse copy where that saves enough triangles.</summary>
    public Mesh Build(string name)
    {
        var full = Lay(name, coarse: false, leaveOut: -1f);
        // the coarse copy moves a surface by its deepest flattened facet anyway, so the parts no bigger than that can go
        // too at no cost
        var error = 0f;
        foreach (var part in _parts)
            error = MathF.Max(error, part.Flattens);
        if (error <= 0f)
            return full;
        var coarse = Lay(name + " (coarse)", coarse: true, leaveOut: error);
        if (coarse.Indices.Length > 0 && coarse.Indices.Length <= full.Indices.Length * (1f - WorthSaving))
            full.SetCoarse(coarse, error);
        return full;
    }

    // the parts laid into a builder of their own; the coarse copy's with fewer facets and without the parts no bigger
    // than leaveOut
    private Mesh Lay(string name, bool coarse, float leaveOut)
    {
        var builder = new MeshBuilder();
        var facets = new ModelFacets(builder);
        foreach (var part in _parts)
        {
            if (part.Size <= leaveOut)
                continue;
            builder.Placement = part.Placement;
            builder.Color = part.Color;
            part.Lay(facets, coarse);
        }
        return builder.Build(name);
    }

    // size and flattening are in the part's own units; the placement scales them into the model's
    private ModelKit Add(Color color, float size, float flattens, Action<ModelFacets, bool> lay)
    {
        var scale = LargestScale(_placement);
        _parts.Add(new Part(_placement, color, size * scale, flattens * scale, lay));
        return this;
    }

    private static float Largest(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    private static float LargestScale(in Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    private static int CoarseSides(int sides) => Math.Min(sides, Math.Max(4, sides / 2));

    // how far the middle of a coarse side lies inside a ring of fewer sides than the fine one
    private static float Flattening(float radius, int sides, int coarseSides) =>
        coarseSides == sides ? 0f : radius * (1f - MathF.Cos(MathF.PI / coarseSides));

    /// <summary>One part as it was added: where and in what colour, how big, how much its coarse form flattens it, and how
    /// to lay its faces (the coarse form when asked).</summary>
    private sealed record Part(Matrix4x4 Placement, Color Color, float Size, float Flattens, Action<ModelFacets, bool> Lay);
}
