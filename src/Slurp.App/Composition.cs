using Slurp.Engine.Core;
using Slurp.Game.Content;

namespace Slurp.App;

/// <summary>Puts the game together on an engine: its content and the services it talks to.</summary>
internal static class Composition
{
    public static void Compose(GameEngine engine, AppSettings settings)
    {
        GameContent.Install(engine);
        ServiceComposition.Install(engine, settings);
    }

    /// <summary>The run's one-line summary: stage level, coins, frames and seconds simulated.</summary>
    public static string Summary(GameEngine engine) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"Slurp: stage level {engine.Store.GetInt("stageLevel")}, coins {engine.Store.GetInt("coin")}, {engine.Clock.FrameCount} frames, {engine.Clock.Time:0.000} s simulated");
}
