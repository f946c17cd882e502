namespace Slurp.Game.Content.Art;

/// <summary>The loading screen's pictures: a sky, the city's skyline in two layers, and the slime sitting in front of it.</summary>
/// <remarks>Drawn at a modest size and shown larger: the skyline is scenery, soft at its edges, and made quickly at start.</remarks>
public static class LoadingArt
{
    /// <summary>The skylines' width in reference pixels: a window wider than tall shows them side by side.</summary>
    public const float SkylineWidth = 1080;
    public const float FarHeight = 420;
    public const float NearHeight = 330;
    public const float SlimeWidth = 560;
    public const float SlimeHeight = 470;

    private static readonly Color SkyTop = Color.FromHex("#3d9bff");
    private static readonly Color SkyBottom = Color.FromHex("#c9ecff");

    // left edge, width and height of each tower, in the sprite's pixels; both ends meet, so copies side by side join up
    private static readonly (float X, float Width, float Height)[] FarTowers =
    [
        (0, 34, 70), (30, 26, 112), (52, 40, 84), (88, 22, 130), (106, 36, 96), (138, 30, 60), (164, 44, 118),
        (204, 24, 88), (224, 34, 136), (254, 40, 74), (290, 26, 104), (312, 48, 90),
    ];

    private static readonly (float X, float Width, float Height)[] NearTowers =
    [
        (0, 52, 96), (48, 40, 150), (84, 64, 78), (144, 36, 122), (176, 58, 104), (230, 30, 64), (256, 62, 140),
        (314, 44, 86), (354, 54, 128), (404, 38, 70), (438, 58, 112), (492, 48, 90),
    ];

    private static readonly Lazy<Sprite> SkySprite = new(() =>
        new SpriteArt(4, 128).FillDown((_, _) => -1f, SkyTop, SkyBottom).ToSprite("loading sky"));
    private static readonly Lazy<Sprite> FarSprite = new(() => Skyline("skyline far", 360, 140, Color.FromHex("#9ccaf0"), null, FarTowers));
    private static readonly Lazy<Sprite> NearSprite = new(() => Skyline("skyline near", 540, 165, Color.FromHex("#4f7fb8"), Color.FromHex("#ffe29a"), NearTowers));
    private static readonly Lazy<Sprite> SlimeSprite = new(BuildSlime);

    public static Sprite Sky => SkySprite.Value;
    public static Sprite FarSkyline => FarSprite.Value;
    public static Sprite NearSkyline => NearSprite.Value;
    public static Sprite Slime => SlimeSprite.Value;

    private static Sprite Skyline(string name, int width, int height, Color body, Color? lit, (float X, float Width, float Height)[] towers)
    {
        var art = new SpriteArt(width, height);
        foreach (var (x, w, h) in towers)
        {
            var tower = Sdf.RoundedBox(x + w / 2, h / 2 - 4, w / 2, h / 2 + 4, 3);
            art.Fill(tower, body);
            if (lit is not { } window)
                continue;
            // rows of lit windows, kept a margin inside the tower's walls and roof
            var inner = Sdf.RoundedBox(x + w / 2, (h - 14) / 2, w / 2 - 7, (h - 14) / 2 - 4, 0);
            art.Fill((px, py) => MathF.Max(inner(px, py), Windows(px - x, py)), window);
        }
        return art.ToSprite(name);
    }

    // a grid of small windows: 12 pixels across and 14 up, each window 5 by 6
    private static float Windows(float x, float y)
    {
        var cx = x - 12f * MathF.Floor(x / 12f) - 6f;
        var cy = y - 14f * MathF.Floor(y / 14f) - 7f;
        return MathF.Max(MathF.Abs(cx) - 2.5f, MathF.Abs(cy) - 3f);
    }

    private static Sprite BuildSlime()
    {
        const int w = 280, h = 235;
        var body = Sdf.Ellipse(140, 104, 132, 100);
        return new SpriteArt(w, h)
            .Fill(Sdf.Ellipse(140, 16, 118, 14), Palette.Ink.WithAlpha(0.25f))
            .FillDown(body, Color.FromHex("#c68cff"), Color.FromHex("#7b34e8"))
            .Fill(Sdf.Ellipse(96, 158, 40, 22), Color.White.WithAlpha(0.55f))
            .Fill(Sdf.Circle(150, 176, 9), Color.White.WithAlpha(0.7f))
            .Fill(Sdf.Ellipse(108, 104, 27, 32), Color.FromHex("#fffdf8"))
            .Fill(Sdf.Ellipse(180, 104, 27, 32), Color.FromHex("#fffdf8"))
            .Fill(Sdf.Circle(114, 98, 15), Color.FromHex("#221433"))
            .Fill(Sdf.Circle(186, 98, 15), Color.FromHex("#221433"))
            .Fill(Sdf.Circle(109, 105, 5), Color.White)
            .Fill(Sdf.Circle(181, 105, 5), Color.White)
            .Fill(Sdf.Arc(144, 70, 16, 6, 200, 340), Color.FromHex("#4a1a8c"))
            .ToSprite("loading slime");
    }
}
