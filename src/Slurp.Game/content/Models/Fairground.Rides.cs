namespace Slurp.Game.Content.Models;

internal static partial class Fairground
{
    // 9 across and 6 high: a round deck of horses on poles under a striped canopy
    private static Mesh Carousel(Color paint)
    {
        const int sides = 12;
        const float deck = 4.2f;
        var horses = new[] { Paint.Trim, Color.FromHex("#ff595e"), Color.FromHex("#8ac926"), Color.FromHex("#6a4c93") };
        var kit = new ModelKit()
            .Prism(Paint.Shade(paint, 0.6f), Vector3.Zero, deck + 0.3f, 0.35f, sides)
            .Prism(Paint.Wood, new Vector3(0, 0.35f, 0), deck, 0.25f, sides)
            .Prism(Paint.Gold, new Vector3(0, 0.6f, 0), 0.9f, 3.4f, 8);
        for (var i = 0; i < 8; i++)
        {
            var angle = i / 8f * MathF.Tau;
            var at = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * (deck - 1.2f);
            kit.Prism(Paint.Gold, at + new Vector3(0, 0.6f, 0), 0.08f, 3.4f, 5)
               .Turned(angle * 180f / MathF.PI + 90f, at, k => k.Block(horses[i % horses.Length], new Vector3(0, 1.1f + 0.3f * (i % 2), 0), new Vector3(0.35f, 0.65f, 1.1f)));
        }
        // the canopy: a rim of the paint, then white and paint in turn up to the finial
        kit.Prism(paint, new Vector3(0, 4f, 0), deck + 0.4f, 0.6f, sides)
           .Prism(Paint.Trim, new Vector3(0, 4.6f, 0), deck + 0.4f, 0.5f, sides, deck * 0.7f, caps: false)
           .Prism(paint, new Vector3(0, 5.1f, 0), deck * 0.7f, 0.5f, sides, deck * 0.35f, caps: false)
           .Cone(Paint.Trim, new Vector3(0, 5.6f, 0), deck * 0.35f, 0.7f, sides)
           .Prism(Paint.Gold, new Vector3(0, 6.3f, 0), 0.1f, 0.8f, 5);
        return kit.Build("carousel");
    }

    // 6 across and 13 high: a striped tower with a slide winding down round it
    private static Mesh HelterSkelter(Color paint)
    {
        const float tower = 1.6f;
        const float height = 10.5f;
        var kit = new ModelKit().Prism(Paint.Concrete, Vector3.Zero, tower + 1.6f, 0.3f, 10);
        for (var band = 0; band < 7; band++)
        {
            var y = 0.3f + band * height / 7f;
            kit.Prism(band % 2 == 0 ? paint : Paint.Trim, new Vector3(0, y, 0), tower - band * 0.04f, height / 7f, 10, tower - (band + 1) * 0.04f, caps: band == 6);
        }
        kit.Cone(Color.FromHex("#ff595e"), new Vector3(0, height + 0.3f, 0), tower + 0.4f, 2f, 10)
           .Prism(Paint.Gold, new Vector3(0, height + 2.3f, 0), 0.08f, 0.9f, 5)
           .Block(Paint.Gold, new Vector3(0.3f, height + 2.8f, 0), new Vector3(0.6f, 0.35f, 0.05f));
        // three turns of slide, a plank a step, from the top down to the ground at the front
        const int steps = 30;
        for (var i = 0; i < steps; i++)
        {
            var t = i / (float)(steps - 1);
            var degrees = t * 3f * 360f;
            var y = height - 0.6f - t * (height - 1f);
            kit.Turned(degrees, Vector3.Zero, k => k
                .Block(Paint.Gold, new Vector3(0, y, -(tower + 0.55f)), new Vector3(1.15f, 0.12f, 1.1f))
                .Block(Paint.Shade(paint, 0.7f), new Vector3(0, y + 0.12f, -(tower + 1.05f)), new Vector3(1.15f, 0.3f, 0.1f)));
        }
        return kit.Build("helterskelter");
    }
}
