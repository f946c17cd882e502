using System.Globalization;
using Slurp.App.Autoplay;
using Slurp.Engine.Core;
using Slurp.Game.Content;
using Slurp.Game.Core;
using Slurp.Game.Platform;
using Slurp.Game.UI;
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
        engine.App.PicturesFolder = PicturesFolder();
        if (StartNotices.ForAPlayer(settings))
            StartNotices.Post(engine);
        if (!settings.Headless)
        {
            Sounds.PrepareInBackground(engine.Log);
            // the HUD's numbers are made before the title, not the first time each is shown in play
            NumberLabels.Prepare();
        }
    }

    // the player's pictures folder as the system names it (XDG_PICTURES_DIR on Linux), where it is there
    private static string? PicturesFolder()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
        return Path.IsPathFullyQualified(pictures) && Directory.Exists(pictures) ? pictures : null;
    }

    /// <summary>The run's one-line summary: stage level, coins, the built-in player's clears and losses, the slime's
    /// place and size, frames, seconds simulated (and how many times faster than the wall clock) and the fingerprint of
    /// the end state.</summary>
    public static string Summary(GameEngine engine, AutoplayPlayer? autoplay = null, TimeSpan? took = null)
    {
        engine.MakeCurrent();
        var game = engine.FindObjectOfType<GameManager>();
        var slime = game is null
            ? ""
            : string.Create(CultureInfo.InvariantCulture, $", slime at ({game.slimePos.X:0.00}, {game.slimePos.Y:0.00}, {game.slimePos.Z:0.00}) size {game.mergeSize:0.00}");
        // what the game plays with: a save out of range is read into range, and a pay-out held back is not in the store yet
        var (level, coins) = game is null ? (engine.Store.GetInt(SavedKeys.StageLevel), engine.Store.GetInt(SavedKeys.Coin)) : (game.stageLevel, game.coin);
        var played = autoplay is null ? "" : string.Create(CultureInfo.InvariantCulture, $", {autoplay.StagesCleared} stages cleared, {autoplay.StagesLost} lost");
        var pace = took is { TotalSeconds: > 0 } t ? string.Create(CultureInfo.InvariantCulture, $" ({engine.Clock.Time / t.TotalSeconds:0.#}× real time)") : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"Slurp: stage level {level}, coins {coins}{played}{slime}, {engine.Clock.FrameCount} frames, {engine.Clock.Time:0.000} s simulated{pace}, state {RunFingerprint.Of(engine)}");
    }
}
