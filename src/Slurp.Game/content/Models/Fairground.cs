namespace Slurp.Game.Content.Models;

/// <summary>The festival: its landmark, a big top, a striped tent 15 across with a flag on its peak, and its rides, a
/// carousel and a helter-skelter.</summary>
internal static partial class Fairground
{
    public static IEnumerable<ModelRecipe> All =>
    [
        new("bigtop", Color.FromHex("#e63946"), BigTop),
        new("carousel", Color.FromHex("#ffca3a"), Carousel),
        new("helterskelter", Color.FromHex("#1982c4"), HelterSkelter),
    ];

    private const int Sides = 12;
    private const float Radius = 7f;
    private const float WallHeight = 3.2f;

    // walls striped in the paint and white, a striped roof rising to a peak, a pole and pennant, an entrance at the front
    private static Mesh BigTop(Color paint)
    {
        var kit = new ModelKit().Prism(Paint.Trim, Vector3.Zero, Radius, WallHeight, Sides, caps: false);
        var side = 2f * Radius * MathF.Sin(MathF.PI / Sides);
        for (var i = 0; i < Sides; i += 2)
        {
            // the middle of every other side, a hair outside it
            var angle = (i + 0.5f) / Sides * MathF.Tau;
            var normal = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
            var across = Radius * MathF.Cos(MathF.PI / Sides);
            kit.Panel(paint, normal * across + new Vector3(0, WallHeight * 0.5f, 0), new Vector2(side, WallHeight), normal);
        }
        kit.Prism(paint, new Vector3(0, WallHeight, 0), Radius + 0.5f, 0.5f, Sides, Radius + 0.2f)
           .Cone(Paint.Trim, new Vector3(0, WallHeight + 0.5f, 0), Radius + 0.2f, 6.2f, Sides)
           .Prism(paint, new Vector3(0, WallHeight + 0.5f, 0), Radius + 0.22f, 2.4f, Sides, Radius * 0.64f, caps: false)
           .Prism(paint, new Vector3(0, WallHeight + 4.4f, 0), Radius * 0.36f, 1.4f, Sides, Radius * 0.14f, caps: false)
           .Prism(Paint.Gold, new Vector3(0, WallHeight + 6.4f, 0), 0.12f, 2.6f, 6)
           .Block(Paint.Gold, new Vector3(0.45f, WallHeight + 8.3f, 0), new Vector3(0.9f, 0.55f, 0.06f))
           .Block(Paint.Shade(paint, 0.45f), new Vector3(0, 0, -Radius + 0.25f), new Vector3(2.4f, 2.6f, 0.5f))
           .Block(paint, new Vector3(0, 2.6f, -Radius + 0.1f), new Vector3(3.2f, 0.4f, 0.8f));
        // pennants on strings from the peak to the eaves
        for (var i = 0; i < Sides; i += 3)
        {
            var angle = i / (float)Sides * MathF.Tau;
            kit.Turned(angle * 180f / MathF.PI, Vector3.Zero, k =>
            {
                for (var f = 1; f <= 3; f++)
                {
                    var t = f / 4f;
                    var at = new Vector3(0, WallHeight + 0.5f + 6.2f * (1 - t) - 0.3f, -(Radius + 0.2f) * t);
                    k.Block(f % 2 == 0 ? Paint.Gold : Color.FromHex("#118ab2"), at, new Vector3(0.5f, 0.5f, 0.05f));
                }
            });
        }
        return kit.Build("bigtop");
    }
}
