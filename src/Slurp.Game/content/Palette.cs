namespace Slurp.Game.Content;

/// <summary>The game's colours, in one place so that the HUD, the stages and the sky agree.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromHex("#2b2d42");
    public static readonly Color Paper = Color.FromHex("#fffaf0");
    public static readonly Color Accent = Color.FromHex("#ff7a59");
    public static readonly Color Gold = Color.FromHex("#ffc93c");
    public static readonly Color Mint = Color.FromHex("#3ddc97");
    public static readonly Color Sky = Color.FromHex("#5ab8ff");
    public static readonly Color Shade = Color.FromHex("#000000").WithAlpha(0.45f);

    /// <summary>The skies a stage may get; the last is never picked, so it is the plain fallback.</summary>
    public static IReadOnlyList<SkyMaterial> Skies { get; } =
    [
        // each city stands in a sea that runs to the horizon, tinted by its sky
        new("Morning", Color.FromHex("#6cc4ff"), Color.FromHex("#e6f7ff"), Color.FromHex("#2f9fd8")),
        new("Noon", Color.FromHex("#3d9bff"), Color.FromHex("#c9ecff"), Color.FromHex("#1f86d1")),
        new("Candy", Color.FromHex("#9b8cff"), Color.FromHex("#ffd9ec"), Color.FromHex("#5d7fe0")),
        new("Sunset", Color.FromHex("#ff8f70"), Color.FromHex("#ffe3b0"), Color.FromHex("#3f86b8")),
        new("Plain", Color.FromHex("#7cc4ff"), Color.FromHex("#e8f6ff"), Color.FromHex("#2f9fd8")),
    ];
}
