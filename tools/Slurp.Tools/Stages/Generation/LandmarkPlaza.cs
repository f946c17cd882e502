using System.Numerics;
using Slurp.Game.Content.Models;

namespace Slurp.Tools.Stages.Generation;

/// <summary>The landmark's square: the landmark on its place, a cheering crowd round it, lamps, benches and green.</summary>
internal static class LandmarkPlaza
{
    public static void Plan(Site site, TownLayout town, PlanNode plaza)
    {
        var plan = site.Plan;
        var center = town.Landmark;
        var area = town.LandmarkPlaza;
        var kind = ItemKinds.Landmark(plan.LandmarkModel, plan.LandmarkMinSize);
        _ = site.Place(plaza, kind, center.X, center.Y, CityPlanner.Kerb, 0, gap: 1.5f, new Vector3(plan.LandmarkScale))
            ?? throw new InvalidOperationException($"{plan.Name}: the landmark does not fit its plaza");
        var (min, max) = ModelLibrary.Bounds(plan.LandmarkModel);
        var reach = MathF.Max(max.X - min.X, max.Z - min.Z) * 0.5f * plan.LandmarkScale;

        // a ring of people round the landmark, then lamps and benches further out
        var ring = site.Count(14);
        for (var i = 0; i < ring; i++)
        {
            var angle = i / (float)ring * MathF.Tau + site.Range(-0.1f, 0.1f);
            var r = reach + site.Range(2.5f, 5f);
            var at = center + new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * r;
            // a wide landmark's ring runs off a shallow plaza: only the people on it stay
            if (area.Contains(at, 1f))
                site.Place(plaza, ItemKinds.Person, at.X, at.Y, CityPlanner.Kerb);
        }
        var inner = area.Inset(3f);
        var lamps = site.Count(6);
        for (var i = 0; i < lamps; i++)
        {
            var t = (i + 0.5f) / lamps;
            site.Place(plaza, ItemKinds.Lamp, inner.Min.X + inner.Width * t, inner.Min.Y - 1f, CityPlanner.Kerb, 180);
        }
        // a wide plaza gets more of everything, so that it is no emptier than a narrow one
        var wide = MathF.Max(1f, inner.Width * inner.Depth / 1500f);
        site.Scatter(plaza, ItemKinds.Tree, site.Count(6 * wide), inner.Min, inner.Max, CityPlanner.Kerb);
        site.Scatter(plaza, ItemKinds.Bush, site.Count(10 * wide), inner.Min, inner.Max, CityPlanner.Kerb);
        site.Scatter(plaza, ItemKinds.Bench, site.Count(4 * wide), inner.Min, inner.Max, CityPlanner.Kerb);
        site.Scatter(plaza, ItemKinds.Bin, site.Count(3 * wide), inner.Min, inner.Max, CityPlanner.Kerb);
        site.Scatter(plaza, ItemKinds.Kiosk, site.Count(1.2f * wide), inner.Min, inner.Max, CityPlanner.Kerb);
        site.Scatter(plaza, ItemKinds.Person, site.Count(10 * wide), inner.Min, inner.Max, CityPlanner.Kerb);
    }
}
