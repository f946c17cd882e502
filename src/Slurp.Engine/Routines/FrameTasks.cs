using Slurp.Engine.Core;

namespace Slurp.Engine.Routines;

/// <summary>The running engine's frame-driven tasks, for game code.</summary>
public static class FrameTasks
{
    public static Task WaitUntil(Func<bool> condition) => GameEngine.Current.Tasks.WaitUntil(condition);

    public static Task NextFrame() => GameEngine.Current.Tasks.NextFrame();

    public static Task Delay(double seconds) => GameEngine.Current.Tasks.Delay(seconds);

    /// <summary>Starts a task without waiting for it; its error is logged.</summary>
    public static void Forget(this Task task, string what) => GameEngine.Current.Tasks.Forget(task, what);
}
