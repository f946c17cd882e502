using System.Diagnostics;
using System.Globalization;
using Slurp.App.Autoplay;
using Slurp.Engine.Core;

namespace Slurp.Tools.Soak;

/// <summary>The soak: the built-in player plays stage after stage in one game, and the run fails at the first error
/// line, at the first sign of scene objects left over from stage to stage, or when the heap grows across the run.</summary>
internal static class Soak
{
    /// <summary>A stage that goes on this long has the player stuck; no stage's timer comes near it.</summary>
    public const double StageCapSeconds = 15 * 60;

    /// <param name="afterReload">Runs on every reload before the census is taken: a test's way to leave objects behind.</param>
    public static SoakOutcome Run(AppSettings settings, int stages, TextWriter progress, Action<GameEngine>? afterReload = null)
    {
        using var game = AutoplayGame.Start(settings, out var problem);
        if (game is null)
            return SoakOutcome.Fail(problem!);
        var started = Stopwatch.GetTimestamp();
        var engine = game.Engine;
        var loads = engine.Scenes.LoadCount;
        var stageStart = engine.Clock.Time;
        var (cleared, lost, level) = (0, 0, 0);
        var objects = new LiveObjectRule();
        var heap = new HeapRule();
        for (var number = 1; number <= stages;)
        {
            game.Step();
            if (Failed(game) is { } error)
                return SoakOutcome.Fail($"stage {number}: {error}");
            if (game.Game is { isGameStart: true } playing)
                level = playing.stageLevel;
            if (engine.Scenes.LoadCount == loads)
            {
                if (engine.Clock.Time - stageStart > StageCapSeconds)
                    return SoakOutcome.Fail(string.Create(CultureInfo.InvariantCulture, $"stage {number} did not end within {StageCapSeconds / 60:0} simulated minutes"));
                continue;
            }
            // the scene was reloaded at the end of that frame; the reloaded scene's first frame builds the next stage
            loads = engine.Scenes.LoadCount;
            game.Step();
            if (Failed(game) is { } late)
                return SoakOutcome.Fail($"stage {number}: {late}");
            afterReload?.Invoke(engine);
            var result = game.Player.StagesCleared > cleared ? "cleared" : game.Player.StagesLost > lost ? "lost" : "restarted";
            (cleared, lost) = (game.Player.StagesCleared, game.Player.StagesLost);
            var census = SceneCensus.Take(engine);
            var heapBytes = GC.GetTotalMemory(forceFullCollection: true);
            progress.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"stage {number}: level {level} {result}, then {census.Stage}: {census.Objects} live objects ({census.StageObjects} in the stage), heap {HeapRule.Megabytes(heapBytes)}"));
            if (objects.Check(census) is { } growth)
                return SoakOutcome.Fail($"stage {number}: {growth}");
            heap.Add(number, census.Stage, heapBytes);
            stageStart = engine.Clock.Time;
            number++;
        }
        var (grew, heapLine) = heap.Verdict();
        var took = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var what = string.Create(CultureInfo.InvariantCulture,
            $"{stages} stages ({cleared} cleared, {lost} lost) in {engine.Clock.Time:0} s simulated ({engine.Clock.Time / took:0}× real time), no error line, no objects left over; {heapLine}");
        return grew ? SoakOutcome.Fail(what) : SoakOutcome.Pass(what);
    }

    private static string? Failed(AutoplayGame game) =>
        game.Errors.First is { } e ? $"an error line was logged: {e.Format()}" : null;
}
