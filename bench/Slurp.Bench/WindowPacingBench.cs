using System.Diagnostics;
using Slurp.App;
using Slurp.App.Autoplay;
using Slurp.Engine.Core;
using Slurp.Engine.Raylib;
using Slurp.Game.Core;

namespace Slurp.Bench;

/// <summary>A minute of the built-in player on stage 9 in a 540×960 window, as a player's run goes (sounds made in the
/// background, frames paced at 60 a second, the adaptive quality on): every frame's wall time, and how far the
/// longest frame after the first second stands above the median, over all frames and over the frames of play.</summary>
public static class WindowPacingBench
{
    private const int Level = 9;
    private const double Seconds = 60;
    private const double Goal = 2.0;

    public static IEnumerable<Figure> Run(bool quick)
    {
        if (Display.WhyUnavailable() is { } reason)
        {
            Console.Error.WriteLine($"window pacing: skipped. {reason}");
            return [new Figure("window pacing: skipped, no display", 0, "-")];
        }
        return Measure(quick ? 20 : Seconds);
    }

    private static List<Figure> Measure(double seconds)
    {
        var folder = Path.Combine(Path.GetTempPath(), "slurp-bench-pacing-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "store.json"),
            $$$"""{"format":"slurp-store","version":1,"ints":{"stageLevel":{{{Level}}}},"floats":{}}""");
        try
        {
            var clock = Stopwatch.StartNew();
            var player = new AutoplayPlayer(AutoplaySkill.Best, seed: 1);
            using var host = new RaylibHost(new WindowOptions(), new EngineOptions { PlayerDataFolder = folder, LogSinks = [new Said(clock)] }, _ => player);
            var engine = host.Engine;
            Composition.Compose(engine, new AppSettings { DataFolder = folder });
            engine.Scenes.LoadNow(Slurp.Game.Content.GameContent.InGameScene);
            var frames = new List<(double Start, double Length, bool Play)>();
            var notes = new List<string>();
            var last = clock.Elapsed.TotalSeconds;
            var step = host.Renderer.Quality.Step;
            var collections = GC.CollectionCount(0);
            while (!engine.Clock.HasReached(seconds))
            {
                host.Step();
                var now = clock.Elapsed.TotalSeconds;
                var game = SingletonComponent<GameManager>.GetInstance;
                frames.Add((last, now - last, game.isGameStart && !game.isGameClear && !game.isGameOver));
                // what else happened in the frame, to tell a long one's cause
                var what = new List<string>();
                if (host.Renderer.Quality.Step != step)
                    what.Add($"quality step {step} → {host.Renderer.Quality.Step}");
                if (GC.CollectionCount(0) != collections)
                    what.Add("a collection");
                if (what.Count > 0 || now - last > 0.1)
                    notes.Add($"{last:0.00} s, frame {frames.Count}, {(now - last) * 1000:0} ms: {string.Join(", ", what)}");
                step = host.Renderer.Quality.Step;
                collections = GC.CollectionCount(0);
                last = now;
            }
            foreach (var note in notes.Take(40))
                Console.Error.WriteLine("    " + note);
            var after = frames.Where(f => f.Start >= 1.0).ToArray();
            var play = after.Where(f => f.Play).ToArray();
            var figures = new List<Figure>();
            Add(figures, "all frames after the first second", after);
            if (play.Length > 0)
                Add(figures, "frames of play", play);
            var first = frames.Take(8).Select(f => (f.Length * 1000).ToString("0", System.Globalization.CultureInfo.InvariantCulture));
            Console.Error.WriteLine($"  window pacing: {frames.Count} frames; the first eight took {string.Join(", ", first)} ms");
            return figures;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Add(List<Figure> figures, string which, (double Start, double Length, bool Play)[] frames)
    {
        var times = frames.Select(f => f.Length * 1000).ToArray();
        var median = Timing.Median(times);
        var longest = times.Max();
        var over = times.Count(t => t > Goal * median);
        var at = frames[Array.IndexOf(times, longest)].Start;
        Console.Error.WriteLine($"  window pacing, {which}: median {median:0.0} ms, longest {longest:0.0} ms at {at:0.0} s, {over} of {times.Length} over twice the median");
        var name = $"window 540×960, stage {Level}, a minute of autoplay, {which}";
        figures.Add(new Figure($"{name}: median", median, "ms/frame"));
        figures.Add(new Figure($"{name}: longest", longest, "ms/frame"));
        figures.Add(new Figure($"{name}: longest / median", longest / median, "×", $"< {Goal}", longest / median < Goal));
    }

    // the log's quality steps and the sounds' readiness, with the wall time they came at
    private sealed class Said(Stopwatch clock) : ILogSink
    {
        public void Write(in LogEntry entry)
        {
            if (entry.Message.StartsWith("Quality:", StringComparison.Ordinal) || entry.Message.StartsWith("Sounds:", StringComparison.Ordinal))
                Console.Error.WriteLine($"    {clock.Elapsed.TotalSeconds:0.00} s, frame {entry.Frame}: {entry.Message}");
        }
    }
}
