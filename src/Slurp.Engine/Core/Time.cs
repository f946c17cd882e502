namespace Slurp.Engine.Core;

/// <summary>The running engine's clock, for game code.</summary>
public static class Time
{
    /// <summary>Seconds since the previous frame (the physics step inside physics callbacks).</summary>
    public static float DeltaTime => GameEngine.Current.Clock.InPhysicsStep ? Clock.PhysicsStep : GameEngine.Current.Clock.DeltaTime;

    /// <summary>Game seconds since start.</summary>
    public static double Now => GameEngine.Current.Clock.Time;

    public static long FrameCount => GameEngine.Current.Clock.FrameCount;

    public static int TargetFrameRate
    {
        get => GameEngine.Current.Clock.TargetFrameRate;
        set => GameEngine.Current.Clock.TargetFrameRate = value;
    }
}
