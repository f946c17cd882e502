namespace Slurp.Game.Content.Models;

/// <summary>The city's buildings: kiosks, fountains, houses, shops and tower blocks, fronts toward -z, walls in the stage's colours.</summary>
internal static class Buildings
{
    private static readonly Color[] Roofs =
        [Color.FromHex("#e66a5c"), Color.FromHex("#5c7fe6"), Color.FromHex("#4fb07a"), Color.FromHex("#8a6ad6"), Color.FromHex("#e6a23c"), Color.FromHex("#5a5f73")];

    public static IEnumerable<ModelRecipe> All =>
    [
        new("kiosk", Color.FromHex("#ff8fab"), Kiosk),
        new("fountain", Paint.Stone, Fountain),
        new("house", Color.FromHex("#ffe8c2"), House),
        new("shop", Color.FromHex("#b8e0ff"), Shop),
        new("towerblock", Color.FromHex("#e9e4ff"), TowerBlock),
    ];

    /// <summary>A roof colour that goes with a wall paint: the same wall always gets the same roof.</summary>
    public static Color RoofFor(Color wall) => Roofs[(wall.RByte * 7 + wall.GByte * 3 + wall.BByte) % Roofs.Length];

    // a snack kiosk 2.6 wide: a counter under a striped awning
    private static Mesh Kiosk(Color paint)
    {
        var kit = new ModelKit()
            .Block(Paint.Trim, Vector3.Zero, new Vector3(2.4f, 2.2f, 2.2f))
            .Block(paint, new Vector3(0, 0, -1.05f), new Vector3(2.3f, 1.0f, 0.3f))
            .Panel(Paint.Shade(paint, 0.55f), new Vector3(0, 1.6f, -1.1f), new Vector2(2f, 1f), -Vector3.UnitZ)
            .Block(paint, new Vector3(0, 2.2f, 0), new Vector3(2.6f, 0.2f, 2.4f));
        for (var i = 0; i < 5; i++)
            kit.Placed(Matrix4x4.CreateRotationX(-0.35f) * Matrix4x4.CreateTranslation(-1.04f + i * 0.52f, 2.1f, -1.35f), k => k
                .Box(i % 2 == 0 ? paint : Paint.Trim, Vector3.Zero, new Vector3(0.52f, 0.06f, 0.8f)));
        return kit.Cone(Paint.Shade(paint, 0.8f), new Vector3(0, 2.4f, 0), 0.5f, 0.5f, 6).Build("kiosk");
    }

    // a round fountain 3.6 across: a stone basin, water, a column with a bowl and a spout
    private static Mesh Fountain(Color paint) => new ModelKit()
        .Prism(paint, Vector3.Zero, 1.8f, 0.55f, 12)
        .Prism(Paint.Water, new Vector3(0, 0.55f, 0), 1.55f, 0.02f, 12)
        .Prism(Paint.Shade(paint, 0.85f), Vector3.Zero, 0.3f, 1.3f, 8)
        .Prism(paint, new Vector3(0, 1.3f, 0), 0.35f, 0.2f, 10, 0.8f)
        .Prism(Paint.Water, new Vector3(0, 1.5f, 0), 0.7f, 0.02f, 10)
        .Cone(Paint.Shade(Paint.Water, 1.4f), new Vector3(0, 1.5f, 0), 0.22f, 0.9f, 6)
        .Build("fountain");

    // a family house 5 by 5: walls, a gable roof, a chimney, a door and windows
    private static Mesh House(Color paint)
    {
        var roof = RoofFor(paint);
        var kit = new ModelKit()
            .Block(paint, Vector3.Zero, new Vector3(5f, 3.4f, 4.6f))
            .Gable(roof, new Vector3(0, 3.4f, 0), new Vector3(5f, 2f, 4.6f), overhang: 0.3f)
            .Block(Paint.Shade(roof, 0.7f), new Vector3(1.4f, 4.0f, 0.8f), new Vector3(0.5f, 1.3f, 0.5f))
            .Panel(Paint.Shade(roof, 0.75f), new Vector3(0, 0.9f, -2.3f), new Vector2(0.9f, 1.8f), -Vector3.UnitZ)
            .Block(Paint.Trim, new Vector3(0, 0, -2.55f), new Vector3(1.4f, 0.15f, 0.5f));
        foreach (var x in new[] { -1.6f, 1.6f })
            Window(kit, new Vector3(x, 1.9f, -2.3f), new Vector2(1f, 1f), -Vector3.UnitZ);
        foreach (var side in new[] { -1f, 1f })
            Window(kit, new Vector3(side * 2.5f, 1.9f, 0), new Vector2(1f, 1f), new Vector3(side, 0, 0));
        Window(kit, new Vector3(0, 1.9f, 2.3f), new Vector2(1.4f, 1f), Vector3.UnitZ);
        return kit.Build("house");
    }

    // a corner shop 6 wide: a big shop window, a striped awning and a sign band under a flat roof
    private static Mesh Shop(Color paint)
    {
        var roof = RoofFor(paint);
        var kit = new ModelKit()
            .Block(paint, Vector3.Zero, new Vector3(6f, 4f, 5f))
            .Block(Paint.Shade(paint, 0.8f), new Vector3(0, 4f, 0), new Vector3(6.2f, 0.3f, 5.2f))
            .Block(Paint.Concrete, new Vector3(0, 4.3f, 0.8f), new Vector3(1.4f, 0.6f, 1.2f))
            .Panel(roof, new Vector3(0, 3.4f, -2.5f), new Vector2(5f, 0.7f), -Vector3.UnitZ)
            .Panel(Paint.Trim, new Vector3(0, 3.4f, -2.52f), new Vector2(3f, 0.3f), -Vector3.UnitZ)
            .Panel(Paint.DeepGlass, new Vector3(-0.8f, 1.3f, -2.5f), new Vector2(3.2f, 1.9f), -Vector3.UnitZ)
            .Panel(Paint.Shade(roof, 0.7f), new Vector3(1.85f, 1.1f, -2.5f), new Vector2(1f, 2.1f), -Vector3.UnitZ);
        for (var i = 0; i < 6; i++)
            kit.Placed(Matrix4x4.CreateRotationX(-0.4f) * Matrix4x4.CreateTranslation(-2.5f + i * 1f, 2.6f, -2.85f), k => k
                .Box(i % 2 == 0 ? roof : Paint.Trim, Vector3.Zero, new Vector3(1f, 0.06f, 0.8f)));
        foreach (var side in new[] { -1f, 1f })
            Window(kit, new Vector3(side * 3f, 2f, 0), new Vector2(2.4f, 1.2f), new Vector3(side, 0, 0));
        return kit.Build("shop");
    }

    // a tower block 7 by 7 and 16 high: five floors of windows all round, a roof with a water tank
    private static Mesh TowerBlock(Color paint)
    {
        var kit = new ModelKit()
            .Block(paint, Vector3.Zero, new Vector3(7f, 16f, 7f))
            .Block(Paint.Shade(paint, 0.8f), new Vector3(0, 16f, 0), new Vector3(7.3f, 0.4f, 7.3f))
            .Block(Paint.Metal, new Vector3(-1.6f, 16.4f, 1.2f), new Vector3(1.6f, 1.2f, 1.6f))
            .Prism(Paint.Wood, new Vector3(1.8f, 16.4f, -1.2f), 0.9f, 1.6f, 8)
            .Cone(Paint.Shade(Paint.Wood, 0.7f), new Vector3(1.8f, 18f, -1.2f), 1f, 0.6f, 8)
            .Panel(Paint.Shade(paint, 0.5f), new Vector3(0, 1.3f, -3.5f), new Vector2(1.6f, 2.6f), -Vector3.UnitZ);
        var faces = new[] { -Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX };
        foreach (var normal in faces)
        {
            var across = new Vector3(normal.Z, 0, normal.X);
            for (var floor = 0; floor < 5; floor++)
                for (var column = -1; column <= 1; column++)
                {
                    if (floor == 0 && column == 0 && normal == -Vector3.UnitZ)
                        continue;
                    Window(kit, normal * 3.5f + across * (column * 2.1f) + new Vector3(0, 2.4f + floor * 2.9f, 0), new Vector2(1.3f, 1.5f), normal);
                }
        }
        return kit.Build("towerblock");
    }

    // a window: a pale frame and the glass inside it
    private static void Window(ModelKit kit, Vector3 center, Vector2 size, Vector3 normal) => kit
        .Panel(Paint.Trim, center, size + new Vector2(0.2f, 0.2f), normal)
        .Panel(Paint.Glass, center + Vector3.Normalize(normal) * 0.01f, size, normal);
}
