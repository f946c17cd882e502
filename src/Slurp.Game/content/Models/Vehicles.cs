/*
 * Builds the car, van and bus meshes, each offered through All as a recipe of name, colour and
 * builder. A builder lays out centred boxes above the ground at y = 0, puts flat panels on their
 * faces, and loops over side -1 and 1 for the details that come in pairs. It then passes its kit
 * to Wheels, which adds to that same kit, so the call has to come before Build.
 */
namespace Slurp.Game.Content.Models;

/// <summary>Cars, vans and buses, nose toward -z, painted in the stage's colours.</summary>
internal static class Vehicles
{
    public static IEnumerable<ModelRecipe> All =>
    [
        new("car", Color.FromHex("#ff6b6b"), Car),
        new("van", Color.FromHex("#ffd166"), Van),
        new("bus", Color.FromHex("#ffb020"), Bus),
    ];

    // a rounded little car, 2.4 long and 1.2 wide
    private static Mesh Car(Color paint)
    {
        // The cabin is centred at z 0.15 and 1.3 long, so its ends lie at -0.5 and 0.8, where the
        // front and rear glass go. The roof panel at 1.18 clears the cabin's top at 1.175; move
        // the cabin and all of these must follow.
        var kit = new ModelKit()
            .Box(paint, new Vector3(0, 0.48f, 0), new Vector3(1.2f, 0.5f, 2.4f))
            .Box(Paint.Shade(paint, 0.75f), new Vector3(0, 0.26f, 0), new Vector3(1.24f, 0.1f, 2.44f))
            .Box(Paint.Shade(paint, 1.15f), new Vector3(0, 0.95f, 0.15f), new Vector3(1.0f, 0.45f, 1.3f))
            .Panel(Paint.Glass, new Vector3(0, 0.95f, -0.5f), new Vector2(0.86f, 0.34f), -Vector3.UnitZ)
            .Panel(Paint.Glass, new Vector3(0, 0.95f, 0.8f), new Vector2(0.86f, 0.34f), Vector3.UnitZ)
            .Panel(Paint.Trim, new Vector3(0, 1.18f, 0.15f), new Vector2(0.9f, 1.2f), Vector3.UnitY);
        // The side doubles as the mirror factor for x and as the panel's outward normal. On a
        // panel facing sideways the first size runs along z, so the glass is 1.1 long on the 1.3
        // cabin.
        foreach (var side in new[] { -1f, 1f })
        {
            kit.Panel(Paint.Glass, new Vector3(side * 0.5f, 0.95f, 0.15f), new Vector2(1.1f, 0.32f), new Vector3(side, 0, 0));
            kit.Panel(Paint.Glow, new Vector3(side * 0.38f, 0.55f, -1.2f), new Vector2(0.22f, 0.14f), -Vector3.UnitZ);
        }
        Wheels(kit, 0.62f, 0.78f, 0.26f);
        return kit.Build("car");
    }

    // a tall delivery van, 3 long
    private static Mesh Van(Color paint)
    {
        // The main box ends at z -1.3 and the low nose reaches -1.5. That is why the windscreen
        // sits at -1.3, above the nose, and the headlights at -1.5.
        var kit = new ModelKit()
            .Box(paint, new Vector3(0, 1.0f, 0.1f), new Vector3(1.4f, 1.5f, 2.8f))
            .Box(Paint.Shade(paint, 0.9f), new Vector3(0, 0.62f, -1.35f), new Vector3(1.36f, 0.6f, 0.3f))
            .Box(Paint.Shade(paint, 0.75f), new Vector3(0, 0.3f, 0), new Vector3(1.44f, 0.12f, 3.04f))
            .Panel(Paint.Glass, new Vector3(0, 1.35f, -1.3f), new Vector2(1.2f, 0.5f), -Vector3.UnitZ)
            .Panel(Paint.Trim, new Vector3(0, 1.76f, 0.1f), new Vector2(1.2f, 2.6f), Vector3.UnitY);
        // The cab window covers z -1.2 to -0.7 and the pale side panel -0.35 to 1.25, so the two
        // never overlap.
        foreach (var side in new[] { -1f, 1f })
        {
            kit.Panel(Paint.Glass, new Vector3(side * 0.7f, 1.35f, -0.95f), new Vector2(0.5f, 0.45f), new Vector3(side, 0, 0));
            kit.Panel(Paint.Trim, new Vector3(side * 0.7f, 1.05f, 0.45f), new Vector2(1.6f, 0.5f), new Vector3(side, 0, 0));
            kit.Panel(Paint.Glow, new Vector3(side * 0.45f, 0.7f, -1.5f), new Vector2(0.24f, 0.16f), -Vector3.UnitZ);
        }
        Wheels(kit, 0.72f, 0.95f, 0.3f);
        return kit.Build("van");
    }

    // a city bus, 6 long, with a band of windows and a pale roof
    private static Mesh Bus(Color paint)
    {
        var kit = new ModelKit()
            .Box(paint, new Vector3(0, 1.25f, 0), new Vector3(1.8f, 1.9f, 6f))
            .Box(Paint.Shade(paint, 0.75f), new Vector3(0, 0.33f, 0), new Vector3(1.84f, 0.14f, 6.04f))
            .Box(Paint.Trim, new Vector3(0, 2.25f, 0), new Vector3(1.6f, 0.1f, 5.6f))
            .Panel(Paint.Glass, new Vector3(0, 1.55f, -3f), new Vector2(1.5f, 0.9f), -Vector3.UnitZ)
            .Panel(Paint.Ink, new Vector3(0, 2.05f, -3f), new Vector2(1.2f, 0.22f), -Vector3.UnitZ)
            .Panel(Paint.Glass, new Vector3(0, 1.6f, 3f), new Vector2(1.4f, 0.6f), Vector3.UnitZ);
        // The window band is shifted 0.3 back and spans z -2.1 to 2.7. The stripe's lower edge at
        // 0.89 stays above the wheels, whose tops reach 0.76.
        foreach (var side in new[] { -1f, 1f })
        {
            kit.Panel(Paint.Glass, new Vector3(side * 0.9f, 1.6f, 0.3f), new Vector2(4.8f, 0.6f), new Vector3(side, 0, 0));
            kit.Panel(Paint.Shade(paint, 1.3f), new Vector3(side * 0.9f, 0.95f, 0f), new Vector2(5.6f, 0.12f), new Vector3(side, 0, 0));
            kit.Panel(Paint.Glow, new Vector3(side * 0.65f, 0.75f, -3f), new Vector2(0.26f, 0.16f), -Vector3.UnitZ);
        }
        Wheels(kit, 0.92f, 2.1f, 0.38f);
        return kit.Build("bus");
    }

    // four wheels on axles across x, at half a width and half a wheelbase from the centre
    private static void Wheels(ModelKit kit, float halfWidth, float halfBase, float radius)
    {
        // Every pairing of end and side gives one wheel. The axle's height equals the radius, so
        // the tyre just touches y = 0 whatever size is passed.
        foreach (var z in new[] { -halfBase, halfBase })
            foreach (var side in new[] { -1f, 1f })
            {
                // A prism grows along +y, and this turn points that axis outward on either side,
                // which keeps the hub visible. Starting 0.12 inside halfWidth centres the 0.24
                // wide tyre on it: the car's 0.62 gives 0.5 to 0.74, partly under the body, whose
                // side is at 0.6.
                var axle = Matrix4x4.CreateRotationZ(-side * MathF.PI / 2) * Matrix4x4.CreateTranslation(side * (halfWidth - 0.12f), radius, z);
                // The hub starts at 0.24, the tyre's outer face, and stands 0.01 proud of it.
                kit.Placed(axle, k => k
                    .Prism(Paint.Tyre, Vector3.Zero, radius, 0.24f, 10)
                    .Prism(Paint.Metal, new Vector3(0, 0.24f, 0), radius * 0.5f, 0.01f, 8));
            }
    }
}
