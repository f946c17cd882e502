using System.Numerics;

namespace Slurp.Tools.Stages.Generation;

/// <summary>Street life: furniture along every block's pavement, traffic parked at the kerbs, cones where roads cross,
/// the time items, and the clutter round the start that gives a new slime its first bites.</summary>
internal static class Streets
{
    /// <summary>How far from the kerb a parked vehicle's middle stands.</summary>
    private const float ParkingLane = 1.9f;

    /// <summary>A road wider than this is a boulevard kept clear of parked traffic.</summary>
    private const float ClearRun = 20f;

    public static void Plan(Site site, TownLayout town, PlanNode streets)
    {
        foreach (var (block, _) in town.Blocks)
        {
            var (min, max) = (block.Min, block.Max);
            // four pavements: south, north, west and east, each with its kerb and the direction along it
            Side(site, town, streets, new Vector2(min.X, min.Y), new Vector2(max.X, min.Y + Districts.Sidewalk), alongX: true, roadward: -1);
            Side(site, town, streets, new Vector2(min.X, max.Y - Districts.Sidewalk), new Vector2(max.X, max.Y), alongX: true, roadward: 1);
            Side(site, town, streets, new Vector2(min.X, min.Y), new Vector2(min.X + Districts.Sidewalk, max.Y), alongX: false, roadward: -1);
            Side(site, town, streets, new Vector2(max.X - Districts.Sidewalk, min.Y), new Vector2(max.X, max.Y), alongX: false, roadward: 1);
        }
        foreach (var (north, _) in town.Roads.Where(r => r.AlongZ))
            foreach (var (across, _) in town.Roads.Where(r => !r.AlongZ && r.Area.Overlaps(north)))
                if (site.Chance(0.35f))
                {
                    var crossing = Area.Of(MathF.Max(north.Min.X, across.Min.X), MathF.Max(north.Min.Y, across.Min.Y), MathF.Min(north.Max.X, across.Max.X), MathF.Min(north.Max.Y, across.Max.Y)).Inset(1f);
                    for (var i = 0; i < 3; i++)
                        site.Place(streets, ItemKinds.Cone, site.Range(crossing.Min.X, crossing.Max.X), site.Range(crossing.Min.Y, crossing.Max.Y), 0f, site.Range(0, 360));
                }
        TimeItems(site, town, streets);
    }

    /// <summary>Small things round the landing spot, just outside its clearing, and the town's trail of first bites.</summary>
    public static void StartPlaza(Site site, TownLayout town, PlanNode start)
    {
        ItemKind[] first = [ItemKinds.Cone, ItemKinds.Bin, ItemKinds.Hydrant, ItemKinds.Sign, ItemKinds.Bush];
        for (var i = 0; i < town.FirstBites.Count; i++)
        {
            var at = town.FirstBites[i];
            site.Place(start, first[i % 4], at.X, at.Y, town.PavedAt(at) ? CityPlanner.Kerb : 0f, site.Range(0, 360), gap: 0.1f);
        }
        var area = town.StartPlaza.Inset(1f);
        // a ring of first bites just outside the landing spot, whichever way the player sets off, and a ring of people
        // a stride further out: a few bites make a slime big enough for people, and people make it grow
        var ring = Math.Max(8, site.Count(16));
        for (var i = 0; i < ring; i++)
        {
            var angle = (i + 0.5f) / ring * MathF.Tau;
            var r = site.Plan.Clearing + site.Range(1f, 2f);
            var at = new Vector2(MathF.Sin(angle) * r, MathF.Cos(angle) * r);
            if (area.Contains(at))
                site.Place(start, site.Pick(first), at.X, at.Y, CityPlanner.Kerb, site.Range(0, 360));
        }
        var crowd = Math.Max(6, site.Count(12));
        for (var i = 0; i < crowd; i++)
        {
            var angle = (i + 0.25f) / crowd * MathF.Tau;
            var r = site.Plan.Clearing + site.Range(3f, 4.5f);
            var at = new Vector2(MathF.Sin(angle) * r, MathF.Cos(angle) * r);
            if (area.Contains(at))
                site.Place(start, ItemKinds.Person, at.X, at.Y, CityPlanner.Kerb, site.Range(0, 360));
        }
        for (var i = 0; i < site.Count(10); i++)
            site.Scatter(start, site.Pick(first), area.Min, area.Max, CityPlanner.Kerb);
        site.Scatter(start, ItemKinds.Person, site.Count(6), area.Min, area.Max, CityPlanner.Kerb);
        site.Scatter(start, ItemKinds.Bench, site.Count(2), area.Min, area.Max, CityPlanner.Kerb, anyYaw: false);
    }

    private static void Side(Site site, TownLayout town, PlanNode streets, Vector2 min, Vector2 max, bool alongX, float roadward)
    {
        var ground = CityPlanner.Kerb;
        var length = alongX ? max.X - min.X : max.Y - min.Y;
        // lamps stand evenly at the kerb, facing the road
        var lamps = Math.Max(1, (int)(length / 12f * MathF.Min(1f, site.Plan.Density * 1.5f)));
        var kerb = alongX ? (roadward < 0 ? min.Y + 0.5f : max.Y - 0.5f) : (roadward < 0 ? min.X + 0.5f : max.X - 0.5f);
        var lampYaw = alongX ? (roadward < 0 ? 0 : 180) : (roadward < 0 ? 90 : 270);
        for (var i = 0; i < lamps; i++)
        {
            var t = (alongX ? min.X : min.Y) + length * (i + 0.5f) / lamps;
            site.Place(streets, ItemKinds.Lamp, alongX ? t : kerb, alongX ? kerb : t, ground, lampYaw);
        }
        site.Scatter(streets, ItemKinds.Bin, site.Count(0.8f), min, max, ground);
        site.Scatter(streets, ItemKinds.Hydrant, site.Count(0.5f), min, max, ground);
        site.Scatter(streets, ItemKinds.Sign, site.Count(0.5f), min, max, ground);
        site.Scatter(streets, ItemKinds.Bush, site.Count(0.8f), min, max, ground);
        site.Scatter(streets, ItemKinds.Bench, site.Count(0.3f), min, max, ground, anyYaw: false);
        site.Scatter(streets, ItemKinds.Person, site.Count(3.2f), min, max, ground);
        Parked(site, town, streets, min, max, alongX, roadward, length);
    }

    // cars, vans and now and then a bus, parked on the road along this pavement, nose along the street; where the
    // pavement meets no road (a square, the water) nothing parks, nor on a boulevard as wide as a big slime, which is
    // its clear run to the landmark
    private static void Parked(Site site, TownLayout town, PlanNode streets, Vector2 min, Vector2 max, bool alongX, float roadward, float length)
    {
        var lane = alongX ? (roadward < 0 ? min.Y - ParkingLane : max.Y + ParkingLane) : (roadward < 0 ? min.X - ParkingLane : max.X + ParkingLane);
        var yaw = alongX ? (site.Chance(0.5f) ? 90 : 270) : (site.Chance(0.5f) ? 0 : 180);
        var vehicles = site.Count(1.6f * site.Plan.Parking);
        for (var i = 0; i < vehicles; i++)
        {
            var roll = site.Random.Value();
            var kind = roll < 0.12f ? ItemKinds.Bus : roll < 0.35f ? ItemKinds.Van : ItemKinds.Car;
            var t = (alongX ? min.X : min.Y) + site.Range(3.5f, length - 3.5f);
            var at = alongX ? new Vector2(t, lane) : new Vector2(lane, t);
            if (Roads.OnRoad(town, at, 1f) && !town.Roads.Any(r => r.Area.Contains(at) && MathF.Min(r.Area.Width, r.Area.Depth) > ClearRun))
                site.Place(streets, kind, at.X, at.Y, 0f, yaw, gap: 0.6f);
        }
    }

    // the time items: on the town's trail where it has one, else out on the roads between the start and the landmark
    private static void TimeItems(Site site, TownLayout town, PlanNode streets)
    {
        var placed = 0;
        foreach (var at in town.TimeTrail.Take(site.Plan.TimeItems))
            for (var tries = 0; tries < 12; tries++)
            {
                // a trail point taken by something else moves a little aside
                var spot = at + (tries == 0 ? Vector2.Zero : new Vector2(site.Range(-2f, 2f), site.Range(-2f, 2f)));
                if (site.Place(streets, ItemKinds.Stopwatch, spot.X, spot.Y, town.PavedAt(spot) ? CityPlanner.Kerb : 0f, 0, gap: 0.6f) is not null)
                {
                    placed++;
                    break;
                }
            }
        var roads = town.Roads.Where(r => r.Area.Width > 4 && r.Area.Depth > 4).ToList();
        for (var tries = 0; placed < site.Plan.TimeItems && roads.Count > 0 && tries < 400; tries++)
        {
            var road = site.Pick(roads).Area.Inset(1.5f);
            var x = site.Range(road.Min.X, road.Max.X);
            var z = site.Range(road.Min.Y, road.Max.Y);
            if (z < town.StartPlaza.Max.Y || z > town.LandmarkPlaza.Max.Y)
                continue;
            if (site.Place(streets, ItemKinds.Stopwatch, x, z, 0f, 0, gap: 1f) is not null)
                placed++;
        }
    }
}
