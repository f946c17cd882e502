namespace Slurp.Game.UI;

/// <summary>The part of the screen where the HUD's passing numbers may show: clear of the screen's sides, of the top bar and
/// of a banner at the bottom.</summary>
/// <remarks>Given in reference pixels (of the 1080×1920 screen) and turned into screen pixels, y up, at the scale the HUD
/// is drawn at.</remarks>
public static class ScreenSafeArea
{
    /// <summary>The top bar's height: the timer, the coins, the stage's name and the buttons stand there.</summary>
    public const float TopBar = 380f;

    /// <summary>What is kept clear at the top: the top bar and the size gauge under it.</summary>
    public const float Top = 440f;

    /// <summary>What is kept clear at either side.</summary>
    public const float Side = 40f;

    /// <summary>What is kept clear at the bottom, where a banner may stand.</summary>
    public const float Bottom = 200f;

    /// <summary>The screen's reference pixels to its own, as the HUD is drawn.</summary>
    public static float Scale(Screen screen) =>
        MathF.Min(screen.Width / Canvas.ReferenceResolution.X, screen.Height / Canvas.ReferenceResolution.Y);

    /// <summary>The area's lower-left and upper-right corners in screen pixels, y up.</summary>
    public static (Vector2 Min, Vector2 Max) Of(Screen screen)
    {
        var s = Scale(screen);
        return (new Vector2(Side * s, Bottom * s), new Vector2(screen.Width - Side * s, screen.Height - Top * s));
    }
}
