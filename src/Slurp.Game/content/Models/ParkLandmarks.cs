/*
 * Builds five large landmarks as ModelKit parts, each method taking the paint and returning a
 * finished mesh. ModelLibrary puts the recipes from All into its table by name, and runs a builder
 * when a mesh is first asked for in a given colour. Placed runs its lambda at once, so the loops
 * can use their variables inside it, and its matrices apply left to right: a part is turned about
 * its own origin, then moved into position.
 */
namespace Slurp.Game.Content.Models;

/// <summary>Landmarks that spread out: the windmill, the stadium, the big wheel, the castle and the observatory.</summary>
internal static class ParkLandmarks
{
    public static IEnumerable<ModelRecipe> All =>
    [
        new("windmill", Color.FromHex("#fefae0"), Windmill),
        new("stadium", Color.FromHex("#4361ee"), Stadium),
        new("ferriswheel", Color.FromHex("#f72585"), FerrisWheel),
        new("castle", Color.FromHex("#cdb4db"), Castle),
        new("observatory", Color.FromHex("#adb5bd"), Observatory),
    ];

    // 13 high: a tapering mill, a cap and four sails on its front
    private static Mesh Windmill(Color paint)
    {
        var roof = Buildings.RoofFor(paint);
        // The door and window are upright while the wall leans back, so they must clear it at
        // their lower edge: at the door's foot the flat side is 2.8 * cos 22.5° = 2.59 from the
        // axis, and the door stands at 2.7.
        var kit = new ModelKit()
            .Prism(Paint.Stone, Vector3.Zero, 3.2f, 0.6f, 8)
            .Prism(paint, new Vector3(0, 0.6f, 0), 2.8f, 7.4f, 8, 1.8f)
            .Cone(roof, new Vector3(0, 8f, 0), 2.3f, 2.4f, 8)
            .Panel(Paint.Wood, new Vector3(0, 1.6f, -2.7f), new Vector2(1.1f, 2f), -Vector3.UnitZ)
            .Panel(Paint.DeepGlass, new Vector3(0, 4.8f, -2.3f), new Vector2(0.8f, 0.9f), -Vector3.UnitZ)
            .Box(Paint.DarkMetal, new Vector3(0, 8.2f, -2.2f), new Vector3(0.5f, 0.5f, 0.9f));
        // Each spar starts at the hub and turns about it, a quarter turn apart. The extra 0.4
        // radians sets the sails aslant, so the highest spar ends near 8.2 + 5.2 * cos 0.4 = 13.
        // The spars' backs at z = -2.625 just meet the axle, which ends at -2.65.
        for (var i = 0; i < 4; i++)
            kit.Placed(Matrix4x4.CreateRotationZ(i * MathF.PI / 2 + 0.4f) * Matrix4x4.CreateTranslation(0, 8.2f, -2.7f), k => k
                .Box(Paint.Wood, new Vector3(0, 2.6f, 0), new Vector3(0.25f, 5.2f, 0.15f))
                .Box(Paint.Trim, new Vector3(0.55f, 3.2f, 0.02f), new Vector3(0.9f, 3.6f, 0.06f)));
        return kit.Build("windmill");
    }

    // 20 by 14 and 4 high: three tiers of seats round a green pitch, with four floodlights
    private static Mesh Stadium(Color paint)
    {
        // The scale makes an oval of round parts. Each tier starts at the radius and height where
        // the one below ends (6.2 to 6.9, 6.9 to 7.6, 7.6 to 8.2), so changing one means changing
        // its neighbour. The rings have no caps, which would cover the pitch, and the inward ones
        // show the stands from inside.
        var kit = new ModelKit()
            .Placed(Matrix4x4.CreateScale(1.3f, 1f, 0.9f), k => k
                .Prism(paint, Vector3.Zero, 8.2f, 3.4f, 16, caps: false)
                .Prism(Paint.Shade(paint, 1.4f), new Vector3(0, 3.4f, 0), 8.5f, 0.4f, 16, caps: false)
                .Prism(Paint.Trim, Vector3.Zero, 6.2f, 0.2f, 16)
                .Prism(Color.FromHex("#57cc99"), new Vector3(0, 0.2f, 0), 5.4f, 0.04f, 16)
                .Prism(paint, new Vector3(0, 0.2f, 0), 6.2f, 1.1f, 16, 6.9f, caps: false, inward: true)
                .Prism(Paint.Shade(paint, 1.3f), new Vector3(0, 1.3f, 0), 6.9f, 1.1f, 16, 7.6f, caps: false, inward: true)
                .Prism(paint, new Vector3(0, 2.4f, 0), 7.6f, 1.0f, 16, 8.2f, caps: false, inward: true)
                .Prism(Paint.Shade(paint, 1.4f), new Vector3(0, 3.4f, 0), 8.2f, 0.4f, 16, caps: false, inward: true));
        // Laid on the pitch's top at 0.2 + 0.04 = 0.24. It is outside the scaled group, so its 8.6
        // is a true length, within the pitch's depth of about 2 * 5.4 * 0.9 = 9.7.
        kit.Block(Paint.Trim, new Vector3(0, 0.24f, 0), new Vector3(0.12f, 0.01f, 8.6f));
        // Also unscaled, so the masts stay round. They clear the oval: (9.5, 6) divided by the
        // scale is about (7.3, 6.7), 9.9 from the centre against a rim of 8.5.
        foreach (var (x, z) in new[] { (-9.5f, -6f), (9.5f, -6f), (-9.5f, 6f), (9.5f, 6f) })
            kit.Prism(Paint.DarkMetal, new Vector3(x, 0, z), 0.2f, 7f, 6)
               .Block(Paint.Glow, new Vector3(x, 7f, z), new Vector3(1.4f, 0.7f, 0.3f));
        return kit.Build("stadium");
    }

    // 16 high: a wheel of coloured cabins on two legs
    private static Mesh FerrisWheel(Color paint)
    {
        var cabins = new[] { Color.FromHex("#ffd166"), Color.FromHex("#06d6a0"), Color.FromHex("#118ab2"), paint };
        var kit = new ModelKit().Block(Paint.Concrete, Vector3.Zero, new Vector3(8f, 0.5f, 4f));
        // Each leg leans inward from its foot, so its top lands at the hub: 4.2 - 9 * sin 0.48 is
        // about 0 across, and 0.5 + 9 * cos 0.48 about 8.5 up.
        foreach (var z in new[] { -1.2f, 1.2f })
            foreach (var x in new[] { -1f, 1f })
                kit.Placed(Matrix4x4.CreateRotationZ(x * 0.48f) * Matrix4x4.CreateTranslation(x * 4.2f, 0.5f, z), k => k
                    .Box(Paint.Metal, new Vector3(0, 4.5f, 0), new Vector3(0.35f, 9f, 0.35f)));
        // The quarter turn lays the prism along z, from -1.4 to 1.4, so it passes through both
        // pairs of legs.
        kit.Placed(Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 8.5f, -1.4f), k => k
            .Prism(Paint.DarkMetal, Vector3.Zero, 0.6f, 2.8f, 8));
        for (var i = 0; i < 12; i++)
        {
            var angle = i / 12f * MathF.Tau;
            var at = new Vector3(MathF.Cos(angle) * 6.4f, 8.5f + MathF.Sin(angle) * 6.4f, 0);
            // The spoke is built along +y, which already points at 90 degrees, hence the quarter
            // turn taken off; its end then falls on the cabin's point.
            kit.Placed(Matrix4x4.CreateRotationZ(angle - MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 8.5f, 0), k => k
                .Box(paint, new Vector3(0, 3.2f, 0), new Vector3(0.2f, 6.4f, 0.2f)));
            var next = (i + 1) / 12f * MathF.Tau;
            var mid = (angle + next) * 0.5f;
            // A rim piece lies across the radius midway between two spokes. Twelve pieces at
            // radius 6.3 close the ring when each is at least 2 * 6.3 * tan 15° = 3.38 long, so a
            // new radius or count needs a new length.
            kit.Placed(Matrix4x4.CreateRotationZ(mid) * Matrix4x4.CreateTranslation(MathF.Cos(mid) * 6.3f, 8.5f + MathF.Sin(mid) * 6.3f, 0), k => k
                .Box(paint, Vector3.Zero, new Vector3(0.25f, 3.4f, 0.25f)));
            // Placed by position alone, without the spoke's turn, so each cabin hangs upright
            // below its point. The lowest has its floor at 8.5 - 6.4 - 1.1 = 1, above the 0.5
            // base.
            kit.Block(cabins[i % cabins.Length], at - new Vector3(0, 1.1f, 0), new Vector3(1.1f, 1f, 1.1f))
               .Block(Paint.Trim, at - new Vector3(0, 0.1f, 0), new Vector3(1.3f, 0.15f, 1.3f));
        }
        return kit.Build("ferriswheel");
    }

    // a keep between four round towers with pointed roofs, a gate and battlements
    private static Mesh Castle(Color paint)
    {
        // Fixed, unlike the windmill's roof, so a stage's paint changes the walls and towers but
        // not the roofs.
        var roof = Color.FromHex("#5a4fcf");
        // The parts stack by height: walls to 4.5, keep to 9.5, roof to 12.5, where the flagpole
        // starts. Raising one means moving all above it.
        var kit = new ModelKit()
            .Block(paint, Vector3.Zero, new Vector3(10f, 4.5f, 10f))
            .Block(Paint.Shade(paint, 1.2f), new Vector3(0, 4.5f, 1f), new Vector3(5f, 5f, 5f))
            .Pyramid(roof, new Vector3(0, 9.5f, 1f), new Vector2(5.6f, 5.6f), 3f)
            .Panel(Paint.Wood, new Vector3(0, 1.5f, -5f), new Vector2(2.2f, 3f), -Vector3.UnitZ)
            .Prism(Paint.Shade(paint, 0.7f), new Vector3(0, 12.5f, 1f), 0.06f, 1.6f, 4)
            .Box(Color.FromHex("#ef476f"), new Vector3(0.45f, 13.7f, 1f), new Vector3(0.9f, 0.5f, 0.05f));
        for (var i = 0; i < 4; i++)
        {
            // Spaced 2.8 apart and symmetric about the gate, at -4.2, -1.4, 1.4 and 4.2; with a
            // depth of 0.6 centred on z = -4.7 they are flush with the front wall at -5.
            var x = -4.2f + i * 2.8f;
            kit.Block(paint, new Vector3(x, 4.5f, -4.7f), new Vector3(0.9f, 0.7f, 0.6f));
        }
        // The window sits a full radius out, while the flat side toward -z is only 1.6 * cos 18° =
        // 1.52 from the tower's axis, so it stands clear of the wall.
        foreach (var (x, z) in new[] { (-5f, -5f), (5f, -5f), (-5f, 5f), (5f, 5f) })
            kit.Prism(Paint.Shade(paint, 0.9f), new Vector3(x, 0, z), 1.6f, 7f, 10)
               .Cone(roof, new Vector3(x, 7f, z), 2f, 3.2f, 10)
               .Panel(Paint.DeepGlass, new Vector3(x, 4.8f, z - 1.6f), new Vector2(0.5f, 1f), -Vector3.UnitZ);
        return kit.Build("castle");
    }

    // a round hall under a silver dome with its telescope slit open to the sky
    private static Mesh Observatory(Color paint) => new ModelKit()
        .Prism(Paint.Stone, Vector3.Zero, 7f, 0.6f, 14)
        .Prism(Paint.Trim, new Vector3(0, 0.6f, 0), 5.6f, 4.4f, 14)
        .Prism(Paint.Shade(paint, 0.8f), new Vector3(0, 5f, 0), 5.9f, 0.5f, 14)
        .Ball(paint, new Vector3(0, 5.5f, 0), new Vector3(5.6f, 5f, 5.6f), 6, 14)
        .Placed(Matrix4x4.CreateRotationX(-0.7f) * Matrix4x4.CreateTranslation(0, 7f, -2f), k => k
            .Box(Paint.Ink, new Vector3(0, 2.5f, 0), new Vector3(1.4f, 5.4f, 0.3f))
            .Prism(Paint.DarkMetal, new Vector3(0, 1f, 0.4f), 0.5f, 4.6f, 8, 0.6f))
        .Panel(Paint.Shade(paint, 0.5f), new Vector3(0, 1.8f, -5.4f), new Vector2(1.6f, 2.4f), -Vector3.UnitZ)
        .Build("observatory");
}
