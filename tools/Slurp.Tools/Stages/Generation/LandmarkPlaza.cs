using System.Numerics;
using Slurp.Game.Content.Models;

namespace Slurp.Tools.Stages.Generation;

/// <summary>The square at the far end of a stage: the landmark in its middle, a cheering crowd round it, lamps, benches and green.</summary>
internal static class LandmarkPlaza
{
    public static void Plan(Site site, CityLayout layout, PlanNode plaza)
    {
        var plan = site.Plan;
        var center = layout.PlazaCenter;
        var kind = ItemKinds.Landmark(plan.LandmarkModel, plan.LandmarkMinSize);
        var node = site.Place(plaza, kind, center.X, center.Y, CityLayout.Kerb, 0, gap: 1.5f, new Vector3(plan.LandmarkScale))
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
            if (at.X > layout.PlazaMin.X + 1 && at.X < layout.PlazaMax.X - 1 && at.Y > layout.PlazaMin.Y + 1 && at.Y < layout.PlazaMax.Y - 1)
                site.Place(plaza, ItemKinds.Person, at.X, at.Y, CityLayout.Kerb);
        }
        var edge = new Vector2(layout.PlazaMin.X + 3, layout.PlazaMin.Y + 3);
        var far = new Vector2(layout.PlazaMax.X - 3, layout.PlazaMax.Y - 3);
        var lamps = site.Count(6);
        for (var i = 0; i < lamps; i++)
        {
            var t = (i + 0.5f) / lamps;
            site.Place(plaza, ItemKinds.Lamp, edge.X + (far.X - edge.X) * t, edge.Y - 1f, CityLayout.Kerb, 180);
        }
        // a wide city's plaza gets more of everything, so that it is no emptier than a narrow one's
        var wide = MathF.Max(1f, (far.X - edge.X) / 60f);
        site.Scatter(plaza, ItemKinds.Tree, site.Count(6 * wide), edge, far, CityLayout.Kerb);
        site.Scatter(plaza, ItemKinds.Bush, site.Count(10 * wide), edge, far, CityLayout.Kerb);
        site.Scatter(plaza, ItemKinds.Bench, site.Count(4 * wide), edge, far, CityLayout.Kerb);
        site.Scatter(plaza, ItemKinds.Bin, site.Count(3 * wide), edge, far, CityLayout.Kerb);
        site.Scatter(plaza, ItemKinds.Kiosk, site.Count(1.2f * wide), edge, far, CityLayout.Kerb);
        site.Scatter(plaza, ItemKinds.Person, site.Count(10 * wide), edge, far, CityLayout.Kerb);
    }
}
