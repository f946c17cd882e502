using System.Numerics;

namespace Slurp.Tools.Stages.Generation;

/// <summary>An open square: fountains and stalls in rows, benches and lamps between them, litter, and once all that has
/// its place, a crowd packed into what room is left.</summary>
internal static class Squares
{
    // a square this big (a block's worth) gets the counts below; a bigger one more of each
    private const float BlockArea = 400f;

    public static void Plan(Site site, Area square, PlanNode group)
    {
        var inner = square.Inset(2f);
        var scale = inner.Width * inner.Depth / BlockArea;
        var ground = CityPlanner.Kerb;
        // fountains on a grid of their own, so the square reads as laid out rather than strewn
        var across = Math.Max(1, (int)(inner.Width / 24f));
        var deep = Math.Max(1, (int)(inner.Depth / 24f));
        for (var i = 0; i < across; i++)
            for (var j = 0; j < deep; j++)
            {
                var at = inner.Min + new Vector2(inner.Width * (i + 0.5f) / across, inner.Depth * (j + 0.5f) / deep);
                site.Place(group, (i + j) % 2 == 0 ? ItemKinds.Fountain : ItemKinds.Kiosk, at.X, at.Y, ground, 180);
            }
        site.Scatter(group, ItemKinds.Kiosk, site.Count(0.6f * scale), inner.Min, inner.Max, ground, anyYaw: false);
        site.Scatter(group, ItemKinds.Bench, site.Count(2f * scale), inner.Min, inner.Max, ground, anyYaw: false);
        site.Scatter(group, ItemKinds.Lamp, site.Count(1f * scale), inner.Min, inner.Max, ground, anyYaw: false);
        site.Scatter(group, ItemKinds.Bin, site.Count(1.5f * scale), inner.Min, inner.Max, ground);
        site.Scatter(group, ItemKinds.Cone, site.Count(1f * scale), inner.Min, inner.Max, ground);
        site.Scatter(group, ItemKinds.Sign, site.Count(0.6f * scale), inner.Min, inner.Max, ground);
    }

    /// <summary>The square's crowd: many more people than a block holds, and the stage's crowd factor more again.</summary>
    public static void Crowd(Site site, Area square, PlanNode group)
    {
        var inner = square.Inset(2f);
        var scale = inner.Width * inner.Depth / BlockArea;
        site.Scatter(group, ItemKinds.Person, site.Count(14f * site.Plan.Crowd * scale), inner.Min, inner.Max, CityPlanner.Kerb);
    }
}
