namespace Slurp.App.Autoplay;

/// <summary>Which screen the built-in player sees.</summary>
internal enum AutoplayScreenKind
{
    /// <summary>Nothing to act on: a screen opening or closing, the camera letting the slime down.</summary>
    None,
    Ad,
    Title,
    Clear,
    Over,
    Play,
}
