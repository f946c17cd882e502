namespace Slurp.Engine.Hosting;

/// <summary>The names <see cref="FrameLoop"/> tells a <see cref="IFrameProbe"/>, in the order a frame runs them.</summary>
public static class FramePhases
{
    public const string Input = "input";
    public const string Starts = "starts";
    public const string Interface = "interface";
    public const string Physics = "physics";
    public const string Update = "update";
    public const string Routines = "routines";
    public const string Animators = "animators";
    public const string LateUpdate = "late update";
    public const string Render = "render";
    public const string EndOfFrame = "end of frame";
}
