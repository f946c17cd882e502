/*
 * Builds five tall landmark meshes, each offered through All as a recipe of name, colour and
 * builder. A builder stacks coloured solids on a ModelKit from the ground at y = 0 upward, then
 * Build turns the kit into a mesh. Blocks, prisms and pyramids are placed by the middle of their
 * foot, balls and panels by their centre, so a part's height often follows from those beneath it
 * and must move with them. Doors and portholes face -z.
 */
namespace Slurp.Game.Content.Models;

/// <summary>Landmarks that stand tall: the clock tower, the lighthouse, the rocket, the pagoda and the sky tower.</summary>
internal static class TowerLandmarks
{
    public static IEnumerable<ModelRecipe> All =>
    [
        new("clocktower", Color.FromHex("#f4a261"), ClockTower),
        new("lighthouse", Color.FromHex("#e63946"), Lighthouse),
        new("rocket", Color.FromHex("#f1f1f1"), Rocket),
        new("pagoda", Color.FromHex("#d62828"), Pagoda),
        new("skytower", Color.FromHex("#8ecae6"), SkyTower),
    ];

    // 12 high on a 4-wide base: a clock on each side under a pointed roof
    private static Mesh ClockTower(Color paint)
    {
        // The roof colour is derived from the wall paint, so a repainted tower gets a roof to go
        // with it.
        var roof = Buildings.RoofFor(paint);
        var kit = new ModelKit()
            .Block(Paint.Stone, Vector3.Zero, new Vector3(4.4f, 1f, 4.4f))
            .Block(paint, new Vector3(0, 1f, 0), new Vector3(3.4f, 7f, 3.4f))
            .Block(Paint.Shade(paint, 1.2f), new Vector3(0, 8f, 0), new Vector3(3.8f, 1.6f, 3.8f))
            .Pyramid(roof, new Vector3(0, 9.6f, 0), new Vector2(4.2f, 4.2f), 3.2f)
            .Prism(Paint.Gold, new Vector3(0, 12.6f, 0), 0.08f, 0.9f, 6)
            .Panel(Paint.Shade(paint, 0.55f), new Vector3(0, 2.2f, -1.7f), new Vector2(1.2f, 2.4f), -Vector3.UnitZ);
        foreach (var n in new[] { -Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX })
        {
            // Half the clock storey's width of 3.8 is 1.9, and 8.8 is the middle of its 1.6 height
            // above 8, so the dial sits centred on the wall.
            var face = n * 1.9f + new Vector3(0, 8.8f, 0);
            // Swapping x and z gives a level direction along the wall, at right angles to n: +x
            // gives (0, 0, 1). The hands stand 0.01 in front of the dial so that they do not share
            // its plane.
            var across = new Vector3(n.Z, 0, n.X);
            kit.Panel(Paint.Trim, face, new Vector2(1.3f, 1.3f), n)
               .Panel(Paint.Ink, face + n * 0.01f + new Vector3(0, 0.25f, 0), new Vector2(0.1f, 0.55f), n)
               .Panel(Paint.Ink, face + n * 0.01f + across * 0.18f, new Vector2(0.4f, 0.1f), n);
            // Two windows per side, centred at 4.6 and 6.4; the lower one starts at 4.1, clear of
            // the front door, which ends at 3.4.
            for (var w = 0; w < 2; w++)
                kit.Panel(Paint.DeepGlass, n * 1.7f + new Vector3(0, 4.6f + w * 1.8f, 0), new Vector2(0.6f, 1f), n);
        }
        return kit.Build("clocktower");
    }

    // 14 high: a striped tower, a gallery and a glowing lamp under a dome
    private static Mesh Lighthouse(Color paint)
    {
        var kit = new ModelKit().Prism(Paint.Stone, Vector3.Zero, 3f, 0.8f, 10);
        for (var i = 0; i < 5; i++)
        {
            // Each band narrows by 0.25 and the next starts at that radius, so the taper has no
            // steps: 2.2 to 1.95, 1.95 to 1.7, and so on to 0.95 at y = 10.8, where the gallery
            // begins. Only the last band is capped, as the others end against a neighbour of equal
            // radius.
            var r0 = 2.2f - i * 0.25f;
            kit.Prism(i % 2 == 0 ? paint : Paint.Trim, new Vector3(0, 0.8f + i * 2f, 0), r0, 2f, 10, r0 - 0.25f, caps: i == 4);
        }
        return kit
            .Prism(Paint.Ink, new Vector3(0, 10.8f, 0), 1.6f, 0.25f, 10)
            .Prism(Paint.Glow, new Vector3(0, 11.05f, 0), 0.9f, 1.4f, 10)
            .Ball(paint, new Vector3(0, 12.45f, 0), new Vector3(1f, 0.9f, 1f), 4, 10)
            .Panel(Paint.Shade(paint, 0.5f), new Vector3(0, 1.8f, -2.17f), new Vector2(0.9f, 1.8f), -Vector3.UnitZ)
            .Build("lighthouse");
    }

    // 16 high on a launch pad: a round body, a red nose, fins and portholes
    private static Mesh Rocket(Color paint)
    {
        var accent = Color.FromHex("#e63946");
        var kit = new ModelKit()
            .Prism(Paint.Concrete, Vector3.Zero, 4.5f, 0.6f, 8)
            .Prism(paint, new Vector3(0, 0.6f, 0), 1.6f, 10f, 12, 1.7f)
            .Prism(accent, new Vector3(0, 10.6f, 0), 1.7f, 0.6f, 12)
            .Cone(accent, new Vector3(0, 11.2f, 0), 1.7f, 4.2f, 12)
            .Prism(Paint.DarkMetal, new Vector3(0, 0.6f, 0), 1.2f, 0.6f, 10, 1.6f);
        // The 45 degree offset puts the fins on the diagonals and leaves the -z side free for the
        // portholes. A fin spans z -2.65 to -1.35, so its inner edge is sunk into the body of
        // radius 1.6.
        for (var i = 0; i < 4; i++)
            kit.Turned(i * 90f + 45f, Vector3.Zero, k => k.Block(accent, new Vector3(0, 0.6f, -2f), new Vector3(0.3f, 3f, 1.3f)));
        for (var i = 0; i < 3; i++)
            kit.Panel(Paint.Glass, new Vector3(0, 5f + i * 1.8f, -1.66f), new Vector2(0.8f, 0.8f), -Vector3.UnitZ);
        return kit.Build("rocket");
    }

    // five roofs, each smaller, over a red frame; a golden spire on top
    private static Mesh Pagoda(Color paint)
    {
        var roof = Color.FromHex("#3d5a80");
        var kit = new ModelKit().Block(Paint.Stone, Vector3.Zero, new Vector3(8f, 0.8f, 8f));
        var y = 0.8f;
        for (var i = 0; i < 5; i++)
        {
            // Walls shrink from 5.6 to 2.4 wide, while the roof overhangs by 1.2 on each side at
            // every level.
            var w = 5.6f - i * 0.8f;
            kit.Block(paint, new Vector3(0, y, 0), new Vector3(w, 1.8f, w))
               .Panel(Paint.Glow, new Vector3(0, y + 0.9f, -w * 0.5f), new Vector2(w * 0.4f, 0.8f), -Vector3.UnitZ)
               .Pyramid(roof, new Vector3(0, y + 1.8f, 0), new Vector2(w + 2.4f, w + 2.4f), 0.9f);
            // A storey is 2.7 high with its roof, but the step is 2.4, so the roof's tip ends
            // inside the storey above.
            y += 2.4f;
        }
        // The loop leaves y at 12.8. The spire therefore starts at 12.2, the foot of the last
        // roof, and the ball at 13 hides the tip at 13.1.
        return kit
            .Prism(Paint.Gold, new Vector3(0, y - 0.6f, 0), 0.16f, 3f, 6)
            .Ball(Paint.Gold, new Vector3(0, y + 0.2f, 0), new Vector3(0.35f), 3, 6)
            .Build("pagoda");
    }

    // 24 high: a slim shaft on three legs, a round deck and a blinking aerial
    private static Mesh SkyTower(Color paint)
    {
        var kit = new ModelKit();
        // The tilt is applied before the shift and leans the leg's top toward the shaft. Tilting a
        // foot of radius 0.6 by 0.22 radians drops its inner edge by about 0.13, which the 0.14
        // lift makes up for, keeping it above the ground.
        for (var i = 0; i < 3; i++)
            kit.Turned(i * 120f, Vector3.Zero, k => k.Placed(Matrix4x4.CreateRotationX(0.22f) * Matrix4x4.CreateTranslation(0, 0.14f, -3f), l => l
                .Prism(Paint.Shade(paint, 0.8f), Vector3.Zero, 0.6f, 7f, 6, 0.4f)));
        // The glass band's radius of 2.45 is just over the ball's 2.4, so it shows as a belt
        // around it; a smaller one would vanish inside.
        return kit
            .Prism(Paint.Concrete, Vector3.Zero, 1.6f, 0.6f, 10)
            .Prism(paint, new Vector3(0, 0.6f, 0), 1.2f, 15f, 10, 0.8f)
            .Prism(Paint.Trim, new Vector3(0, 14.5f, 0), 2.6f, 0.5f, 12)
            .Ball(paint, new Vector3(0, 16.4f, 0), new Vector3(2.4f, 2f, 2.4f), 5, 12)
            .Prism(Paint.DeepGlass, new Vector3(0, 15.9f, 0), 2.45f, 0.8f, 12)
            .Prism(Paint.Metal, new Vector3(0, 18.2f, 0), 0.25f, 5f, 6, 0.08f)
            .Ball(Color.FromHex("#ff4d6d"), new Vector3(0, 23.3f, 0), new Vector3(0.3f), 3, 6)
            .Build("skytower");
    }
}
