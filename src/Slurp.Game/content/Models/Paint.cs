/*
 * Holds the detail colours the model builders share, which stay the same whatever paint a stage
 * gives, and derives lighter and darker tones from a paint. Shade multiplies the channels up to a
 * factor of 1 and keeps alpha; above 1 it blends toward white by the excess, so 1.4 goes 40% of
 * the way and 2 or more gives white.
 */
namespace Slurp.Game.Content.Models;

/// <summary>The fixed colours of the models' details, and a shade of a paint for trims and roofs.</summary>
internal static class Paint
{
    public static readonly Color Glass = Color.FromHex("#bfe9ff");
    public static readonly Color DeepGlass = Color.FromHex("#6fa8d6");
    public static readonly Color Tyre = Color.FromHex("#33334a");
    public static readonly Color Metal = Color.FromHex("#a9b4c2");
    public static readonly Color DarkMetal = Color.FromHex("#55607a");
    public static readonly Color Wood = Color.FromHex("#c98f5a");
    public static readonly Color Bark = Color.FromHex("#8a5a3b");
    public static readonly Color Trim = Color.FromHex("#fffaf0");
    public static readonly Color Concrete = Color.FromHex("#d8d3c8");
    /// <summary>
    /// Also the fountain's default paint, so a change here recolours unpainted fountains too.
    /// </summary>
    public static readonly Color Stone = Color.FromHex("#c7bfae");
    public static readonly Color Water = Color.FromHex("#5cc8ff");
    public static readonly Color Glow = Color.FromHex("#fff3a8");
    /// <summary>
    /// Used as the tree's default paint, which a stage's own colour replaces.
    /// </summary>
    public static readonly Color Leaf = Color.FromHex("#5cc85a");
    public static readonly Color Roof = Color.FromHex("#e66a5c");
    public static readonly Color Gold = Color.FromHex("#ffc93c");
    public static readonly Color Ink = Color.FromHex("#2b2d42");

    /// <summary>The paint darkened (below 1) or lightened toward white (above 1).</summary>
    public static Color Shade(Color c, float factor) => factor <= 1f
        ? new Color(c.R * factor, c.G * factor, c.B * factor, c.A)
        : Color.Lerp(c, Color.White, MathF.Min(factor - 1f, 1f));
}
