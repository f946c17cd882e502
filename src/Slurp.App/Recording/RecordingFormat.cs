namespace Slurp.App.Recording;

/// <summary>The names in a recording file, shared by its writer and its reader: JSON lines, the set-up first, then one
/// line per frame whose input changed, then the end.</summary>
internal static class RecordingFormat
{
    public const string FormatName = "slurp-recording";
    public const int Version = 1;

    /// <summary>A recording longer than this is not one the game made: an hour of steady dragging is a few tens of MiB.</summary>
    public const int MaxFileBytes = 512 << 20;

    /// <summary>The most frames a recorded run may last: a day at 240 frames a second. A frame whose input did not
    /// change takes no line, so only this keeps a short file from asking for a replay of years.</summary>
    public const long MaxFrames = 24L * 60 * 60 * 240;

    // the set-up line
    public const string Format = "format";
    public const string FormatVersion = "version";
    public const string Seed = "seed";
    public const string FrameTime = "frameTime";
    public const string Screen = "screen";
    public const string Headless = "headless";
    public const string DeveloperActions = "dev";
    public const string RemoteConfig = "remoteConfig";
    public const string Text = "text";
    public const string Save = "save";
    public const string Services = "services";

    // a frame's line
    public const string Frame = "frame";
    public const string Pointer = "pointer";
    public const string Down = "down";
    public const string Up = "up";
    public const string Held = "held";
    public const string Axes = "axes";
    public const string Keys = "keys";
    public const string Pause = "pause";

    // the last line
    public const string End = "end";
    public const string Summary = "summary";

    /// <summary>The longest frame a recording may hold: a window counts a stall as a third of a second at most.</summary>
    public const double MaxFrameTime = 1.0;

    /// <summary>The smallest side of the screen a recorded run starts on: the least a window is opened at.</summary>
    public const int MinStartScreenSide = 64;

    /// <summary>The largest screen side a recording may hold; a minimised window reports 0.</summary>
    public const int MaxScreenSide = 16384;
}
