/*
 * Breaks one service or log file at a time and plays stage 1 through its clear and back to the
 * title. Start turns a Fault into a ComposedGame, either by putting an obstacle in its folder or
 * by swapping services on the platform once the game is composed. The test then compares the level
 * and coins in the game and in the store with the pay-out shown, and counts the warnings about the
 * fault.
 */
using Slurp.App.Tests.Support;
using Slurp.Engine.Core;
using Slurp.Game.Core;
using Slurp.Game.Platform;
using Slurp.Sdk;
using Slurp.Sdk.Analytics;
using Slurp.Sdk.Attribution;

namespace Slurp.App.Tests.Services;

/// <summary>Whatever goes wrong inside a service stand-in or the log file, the stage still clears, pays and goes up a
/// level, the save holds it, and the fault is told once.</summary>
public sealed class ServiceFaultTests
{
    public enum Fault
    {
        EventsFileUnwritable,
        EventsFileFull,
        AttributionThrowing,
        RemoteConfigurationThrowing,
        LogFileUnwritable,
    }

    [Theory]
    [InlineData(Fault.EventsFileUnwritable, "events.jsonl")]
    [InlineData(Fault.EventsFileFull, "events.jsonl")]
    [InlineData(Fault.AttributionThrowing, "attribution.jsonl")]
    [InlineData(Fault.RemoteConfigurationThrowing, "Remote configuration:")]
    [InlineData(Fault.LogFileUnwritable, "slurp.log")]
    public void A_faulty_service_never_stops_the_clear_its_pay_out_or_the_level_up_and_is_told_once(Fault fault, string told)
    {
        using var run = Start(fault);
        run.UntilTitle();
        run.StartPlay();
        var screen = run.Clear();
        // Read before the click, as the amount that the coins are held to once the game is back on
        // the title.
        var payout = screen.getCoinValue;

        run.Click(screen.nextButton!.SceneObject);

        Assert.True(run.Host.RunUntil(() => run.Hud.TitleUI!.ActiveSelf && !run.Hud.GameClearUI!.ActiveSelf, 1200), "back on the title");
        Assert.Equal((2, payout), (run.Game.stageLevel, run.Game.coin));
        // With a pay-out of zero the coin checks would pass even if nothing had been paid.
        Assert.True(payout > 0);
        // The same pair is read from the store, since the game's own values could be right without
        // having been saved.
        Assert.Equal((2, payout), (run.Host.Engine.Store.GetInt(SavedKeys.StageLevel), run.Host.Engine.Store.GetInt(SavedKeys.Coin)));
        // Single fails on no match as well as on two, so a silent fault and a repeated warning are
        // both caught.
        Assert.Single(run.Host.Log.Messages(LogLevel.Warning), m => m.Contains(told, StringComparison.Ordinal));
        // nothing escaped into the game's callbacks, where the engine would have logged it with its exception
        Assert.DoesNotContain(run.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// The remote configuration is given a folder as its path, so reading it as a file fails in the
    /// same way as the folders put in place of the events and log files.
    /// </summary>
    private static ComposedGame Start(Fault fault) => fault switch
    {
        // a folder where the file should be: the system refuses to open it as a file
        Fault.EventsFileUnwritable => new ComposedGame(stageLevel: 1, prepare: folder => Directory.CreateDirectory(Path.Combine(folder, EventsFile.FileName))),
        Fault.EventsFileFull => new ComposedGame(stageLevel: 1, afterCompose: (engine, folder) =>
        {
            // Analytics and attribution share this one failing file, so writes from both must
            // still add up to a single warning.
            var file = EventsOn(engine, Path.Combine(folder, EventsFile.FileName), FailingFile.Full);
            var platform = GamePlatform.Of(engine);
            // One object fills both analytics places, so neither keeps a service that writes to a
            // working file.
            var analytics = new LocalAnalytics(file, engine.Log);
            (platform.Analytics, platform.GameAnalytics) = (analytics, analytics);
            platform.Attribution = new LocalAttribution(file, engine.Log);
        }),
        Fault.AttributionThrowing => new ComposedGame(stageLevel: 1, afterCompose: (engine, folder) =>
            GamePlatform.Of(engine).Attribution = new LocalAttribution(EventsOn(engine, Path.Combine(folder, "attribution.jsonl"), FailingFile.Denied), engine.Log)),
        Fault.RemoteConfigurationThrowing => new ComposedGame(stageLevel: 1, remoteConfig: Path.GetTempPath()),
        Fault.LogFileUnwritable => new ComposedGame(stageLevel: 1, logToFile: true, prepare: folder => Directory.CreateDirectory(Path.Combine(folder, "slurp.log"))),
        _ => throw new ArgumentOutOfRangeException(nameof(fault)),
    };

    /// <summary>
    /// The open function stands in for the ordinary opening of the file, which lets a case choose
    /// how it fails without needing a full disk or changed permissions.
    /// </summary>
    private static EventsFile EventsOn(GameEngine engine, string path, Func<string, FileStream> open) =>
        new(path, new GameTimeProvider(engine.Clock, DateTimeOffset.UtcNow), "faulty", engine.Log, open);
}
