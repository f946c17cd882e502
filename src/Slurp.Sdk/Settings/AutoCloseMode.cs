namespace Slurp.Sdk.Settings;

/// <summary>When full-screen ads close by themselves after their countdown.</summary>
public enum AutoCloseMode
{
    Never,
    /// <summary>Only in runs without a window, where nobody could press the close button.</summary>
    Headless,
    Always,
}
