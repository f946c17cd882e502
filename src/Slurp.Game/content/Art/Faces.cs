namespace Slurp.Game.Content.Art;

/// <summary>Card faces for the shop: rounded, with a darker lip at the bottom, bright when affordable and grey when not.</summary>
public static class Faces
{
    public const int CardWidth = 320;
    public const int CardHeight = 460;

    private static readonly Lazy<Sprite> CardOn = new(() => Card("card on", Color.FromHex("#fff6e6"), Color.FromHex("#ffb347")));
    private static readonly Lazy<Sprite> CardOff = new(() => Card("card off", Color.FromHex("#d9dadb"), Color.FromHex("#a8abae")));

    public static Sprite Card(bool on) => on ? CardOn.Value : CardOff.Value;

    private static Sprite Card(string name, Color face, Color lip)
    {
        const float r = 44;
        return new SpriteArt(CardWidth, CardHeight)
            .Fill(Sdf.RoundedBox(CardWidth / 2f, CardHeight / 2f - 4, CardWidth / 2f - 2, CardHeight / 2f - 6, r), lip)
            .Fill(Sdf.RoundedBox(CardWidth / 2f, CardHeight / 2f + 6, CardWidth / 2f - 10, CardHeight / 2f - 16, r - 8), face)
            .ToSprite(name);
    }
}
