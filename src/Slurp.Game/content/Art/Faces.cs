namespace Slurp.Game.Content.Art;

/// <summary>Card faces for the shop: rounded, with a darker lip at the bottom; a card the player can buy glows amber, the
/// most saturated thing on the title, and one out of reach is grey.</summary>
public static class Faces
{
    public const int CardWidth = 320;
    public const int CardHeight = 460;

    /// <summary>The face of an affordable card, top and bottom of its gradient: what its icon and words stand on.</summary>
    public static readonly Color OnTop = Color.FromHex("#ffc300");
    public static readonly Color OnBottom = Color.FromHex("#ff9f0a");

    private static readonly Lazy<Sprite> CardOn = new(() => Card("card on", OnTop, OnBottom, Color.FromHex("#e8590c")));
    private static readonly Lazy<Sprite> CardOff = new(() => Card("card off", Color.FromHex("#d9dadb"), Color.FromHex("#d9dadb"), Color.FromHex("#a8abae")));

    public static Sprite Card(bool on) => on ? CardOn.Value : CardOff.Value;

    private static Sprite Card(string name, Color top, Color bottom, Color lip)
    {
        const float r = 44;
        return new SpriteArt(CardWidth, CardHeight)
            .Fill(Sdf.RoundedBox(CardWidth / 2f, CardHeight / 2f - 4, CardWidth / 2f - 2, CardHeight / 2f - 6, r), lip)
            .FillDown(Sdf.RoundedBox(CardWidth / 2f, CardHeight / 2f + 6, CardWidth / 2f - 10, CardHeight / 2f - 16, r - 8), top, bottom)
            .ToSprite(name);
    }
}
