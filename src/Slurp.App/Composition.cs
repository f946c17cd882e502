using System.Globalization;
using Slurp.Engine.Core;
using Slurp.Game.Content;
using Slurp.Game.Core;
using Slurp.Game.Platform;
using Slurp.Sdk.Haptics;

namespace Slurp.App;

/// <summary>Puts the game together on an engine: its content and the services it talks to.</summary>
internal static class Composition
{
    public static void Compose(GameEngine engine, AppSettings settings)
    {
        GameContent.Install(engine);
        GamePlatform.Of(engine).Vibration = new DesktopVibration(engine.Log);
        ServiceComposition.Install(engine, settings);
        if (!settings.Headless)
            Sounds.PrepareInBackground(engine.Log);
    }

    /// <summary>The run's one-line summary: stage level, coins, the slime's place and size, frames, seconds simulated and
    /// the fingerprint of the end state.</summary>
    public static string Summary(GameEngine engine)
    {
        engine.MakeCurrent();
        var slime = engine.FindObjectOfType<GameManager>() is { } game
            ? string.Create(CultureInfo.InvariantCulture, $", slime at ({game.slimePos.X:0.00}, {game.slimePos.Y:0.00}, {game.slimePos.Z:0.00}) size {game.mergeSize:0.00}")
            : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"Slurp: stage level {engine.Store.GetInt("stageLevel")}, coins {engine.Store.GetInt("coin")}{slime}, {engine.Clock.FrameCount} frames, {engine.Clock.Time:0.000} s simulated, state {EndState.Digest(engine)}");
    }
}
