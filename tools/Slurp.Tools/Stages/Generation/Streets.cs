using System.Numerics;

namespace Slurp.Tools.Stages.Generation;

/// <summary>Street life: furniture along every pavement, traffic parked at the kerbs, cones and time items on the roads,
/// and the clutter round the start that gives a new slime its first bites.</summary>
internal static class Streets
{
    /// <summary>How far from the kerb a parked vehicle's middle stands.</summary>
    private const float ParkingLane = 1.9f;

    public static void Plan(Site site, CityLayout layout, PlanNode streets)
    {
        foreach (var (min, max) in layout.Blocks)
        {
            // four pavements: south, north, west and east, each with its kerb and the direction along it
            Side(site, streets, new Vector2(min.X, min.Y), new Vector2(max.X, min.Y + Districts.Sidewalk), alongX: true, roadward: -1);
            Side(site, streets, new Vector2(min.X, max.Y - Districts.Sidewalk), new Vector2(max.X, max.Y), alongX: true, roadward: 1);
            Side(site, streets, new Vector2(min.X, min.Y), new Vector2(min.X + Districts.Sidewalk, max.Y), alongX: false, roadward: -1);
            Side(site, streets, new Vector2(max.X - Districts.Sidewalk, min.Y), new Vector2(max.X, max.Y), alongX: false, roadward: 1);
        }
        var half = CityLayout.RoadWidth * 0.5f;
        foreach (var x in layout.AvenueXs)
            foreach (var z in layout.StreetZs)
                if (site.Chance(0.35f))
                    for (var i = 0; i < 3; i++)
                        site.Place(streets, ItemKinds.Cone, x + site.Range(-half + 1, half - 1), z + site.Range(-half + 1, half - 1), 0f, site.Range(0, 360));
        TimeItems(site, layout, streets);
    }

    /// <summary>Small things round the landing spot, just outside its clearing.</summary>
    public static void StartPlaza(Site site, PlanNode start)
    {
        var min = new Vector2(-CityLayout.StartPlazaHalfWidth + 1, CityLayout.StartPlazaSouth + 1);
        var max = new Vector2(CityLayout.StartPlazaHalfWidth - 1, CityLayout.FirstStreetZ - CityLayout.RoadWidth * 0.5f - 1);
        ItemKind[] first = [ItemKinds.Cone, ItemKinds.Bin, ItemKinds.Hydrant, ItemKinds.Sign, ItemKinds.Bush];
        // a ring of first bites just outside the landing spot, whichever way the player sets off
        var ring = Math.Max(6, site.Count(12));
        for (var i = 0; i < ring; i++)
        {
            var angle = (i + 0.5f) / ring * MathF.Tau;
            var r = CityPlanner.Clearing + site.Range(1.2f, 2.2f);
            site.Place(start, site.Pick(first), MathF.Sin(angle) * r, MathF.Cos(angle) * r, CityLayout.Kerb, site.Range(0, 360));
        }
        for (var i = 0; i < site.Count(10); i++)
            site.Scatter(start, site.Pick(first), min, max, CityLayout.Kerb);
        site.Scatter(start, ItemKinds.Person, site.Count(6), min, max, CityLayout.Kerb);
        site.Scatter(start, ItemKinds.Bench, site.Count(2), min, max, CityLayout.Kerb, anyYaw: false);
    }

    private static void Side(Site site, PlanNode streets, Vector2 min, Vector2 max, bool alongX, float roadward)
    {
        var ground = CityLayout.Kerb;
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
        Parked(site, streets, min, max, alongX, roadward, length);
    }

    // cars, vans and now and then a bus, parked on the road along this pavement, nose along the street
    private static void Parked(Site site, PlanNode streets, Vector2 min, Vector2 max, bool alongX, float roadward, float length)
    {
        var lane = alongX ? (roadward < 0 ? min.Y - ParkingLane : max.Y + ParkingLane) : (roadward < 0 ? min.X - ParkingLane : max.X + ParkingLane);
        var yaw = alongX ? (site.Chance(0.5f) ? 90 : 270) : (site.Chance(0.5f) ? 0 : 180);
        var vehicles = site.Count(1.6f);
        for (var i = 0; i < vehicles; i++)
        {
            var roll = site.Random.Value();
            var kind = roll < 0.12f ? ItemKinds.Bus : roll < 0.35f ? ItemKinds.Van : ItemKinds.Car;
            var t = (alongX ? min.X : min.Y) + site.Range(3.5f, length - 3.5f);
            site.Place(streets, kind, alongX ? t : lane, alongX ? lane : t, 0f, yaw, gap: 0.6f);
        }
    }

    // time items out on the roads, spread from the start to the landmark so that each trip north passes some
    private static void TimeItems(Site site, CityLayout layout, PlanNode streets)
    {
        var half = CityLayout.RoadWidth * 0.5f;
        var placed = 0;
        for (var tries = 0; placed < site.Plan.TimeItems && tries < 200; tries++)
        {
            var onAvenue = site.Chance(0.5f);
            var x = onAvenue ? site.Pick(layout.AvenueXs) + site.Range(-half + 1.5f, half - 1.5f) : site.Range(layout.GroundMin.X + 6, layout.GroundMax.X - 6);
            var z = onAvenue ? site.Range(CityLayout.FirstStreetZ, layout.StreetZs[^1]) : site.Pick(layout.StreetZs) + site.Range(-half + 1.5f, half - 1.5f);
            if (site.Place(streets, ItemKinds.Stopwatch, x, z, 0f, 0, gap: 1f) is not null)
                placed++;
        }
    }
}
