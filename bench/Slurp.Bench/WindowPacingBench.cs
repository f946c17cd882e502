using System.Diagnostics;
using Slurp.App;
using Slurp.App.Autoplay;
using Slurp.Engine.Core;
using Slurp.Engine.Input;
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
    private const double WarmSeconds = 90;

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
        // The shipped program is compiled ahead of time: it compiles nothing while it plays. This one is not, so the
        // same game in a window of its own, not measured, plays its first stage to the end and into the next before
        // the measured window opens, compiling the code the measured minute runs (the stage's first physics steps, the
        // HUD, the player's plans, the result card, the next stage built behind the waiting overlay).
        using (Play(WarmSeconds, speaks: false, untilPlays: 2))
        {
        }
        Console.Error.WriteLine($"  window pacing: the machine's load before: {Load()}");
        using var recorder = Play(seconds, speaks: true, untilPlays: int.MaxValue);
        Console.Error.WriteLine($"  window pacing: the machine's load after: {Load()}; {recorder.RasterThreads} rasteriser threads");
        return Report(recorder);
    }

    // a run of the game in a window of its own from a fresh save on the stage, every frame recorded, for a time or
    // until play has begun a number of times, whichever comes first
    private static FrameRecorder Play(double seconds, bool speaks, int untilPlays)
    {
        var folder = Path.Combine(Path.GetTempPath(), "slurp-bench-pacing-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "store.json"),
            $$$"""{"format":"slurp-store","version":1,"ints":{"stageLevel":{{{Level}}}},"floats":{}}""");
        var clock = Stopwatch.StartNew();
        var recorder = new FrameRecorder(clock, capacity: (int)(seconds * 100) + 600);
        try
        {
            var player = new ProbedPlayer(new AutoplayPlayer(AutoplaySkill.Best, seed: 1), recorder);
            using var host = new RaylibHost(new WindowOptions(), new EngineOptions
            {
                PlayerDataFolder = folder,
                LogSinks = speaks ? [new Said(clock)] : [],
                Probe = recorder,
            }, _ => player);
            var engine = host.Engine;
            Composition.Compose(engine, new AppSettings { DataFolder = folder });
            engine.Scenes.LoadNow(Slurp.Game.Content.GameContent.InGameScene);
            var listed = false;
            var (plays, playing) = (0, false);
            while (!engine.Clock.HasReached(seconds) && plays < untilPlays)
            {
                host.Step();
                var game = SingletonComponent<GameManager>.GetInstance;
                // the GL renderer's threads are all there once a few frames are drawn; they are looked for again
                // before the measured frames, where looking would allocate
                var relist = !listed && clock.Elapsed.TotalSeconds >= 0.9;
                listed |= relist;
                var play = game.isGameStart && !game.isGameClear && !game.isGameOver;
                plays += play && !playing ? 1 : 0;
                playing = play;
                recorder.EndFrame(play, host.Renderer.Quality.Step, relist);
            }
            return recorder;
        }
        catch
        {
            recorder.Dispose();
            throw;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static List<Figure> Report(FrameRecorder recorder)
    {
        var report = new FrameReport(recorder);
        var frames = recorder.Frames;
        // a collection, a quality step: what else happened in a frame, to tell a long one's cause
        for (var i = 1; i < frames.Length; i++)
            if (frames[i].Quality != frames[i - 1].Quality)
                Console.Error.WriteLine($"    {frames[i].Start:0.00} s, frame {i}, {frames[i].Wall:0} ms: quality step {frames[i - 1].Quality} → {frames[i].Quality}");
        var after = report.Select(1.0, playOnly: false);
        var play = report.Select(1.0, playOnly: true);
        var figures = new List<Figure>();
        Add(figures, report, "all frames after the first second", after);
        if (play.Length > 0)
            Add(figures, report, "frames of play", play);
        Console.Error.WriteLine("  window pacing, the long frames (over twice the median of all frames after the first second):");
        foreach (var line in report.LongFrames(after, Goal * report.Median(after, f => f.Wall)))
            Console.Error.WriteLine("    " + line);
        var steady = report.SteadyPlay();
        if (steady.Length > 0)
        {
            Console.Error.WriteLine($"  window pacing, a frame of play after its first {FrameReport.PlayWarmUp:0} s, part by part ({steady.Length} frames):");
            Console.Error.WriteLine($"    {"part",-26} {"median",7} {"CPU",7} {"longest",8}  allocated on the main thread");
            foreach (var line in report.Parts(steady))
                Console.Error.WriteLine("    " + line);
            // the built-in player's thinking and the benchmark's own look between frames are no part of a player's run
            var theirs = Array.FindAll(Enumerable.Range(0, recorder.Parts.Length).ToArray(),
                p => recorder.Parts[p] is ProbedPlayer.Part or FrameRecorder.Between);
            long Game(int i) => frames[i].Allocated - theirs.Sum(p => recorder.PartBytes(i, p));
            var bytes = steady.Sum(Game);
            var allocating = steady.Count(i => Game(i) > 0);
            var collections = steady.Count(i => frames[i].Collected);
            Console.Error.WriteLine($"  window pacing, steady play: {bytes} B allocated by the game on the main thread in {allocating} of {steady.Length} frames, "
                + $"{steady.Sum(i => frames[i].AllocatedAll)} B by the whole process; {collections} collections");
            var name = $"window 540×960, stage {Level}, steady play";
            figures.Add(new Figure($"{name}: allocated by the game on the main thread", bytes / (double)steady.Length, "B/frame", "0", bytes == 0));
            figures.Add(new Figure($"{name}: collections", collections, "-", "0", collections == 0));
        }
        var first = frames.Take(8).Select(f => f.Wall.ToString("0", System.Globalization.CultureInfo.InvariantCulture));
        Console.Error.WriteLine($"  window pacing: {frames.Length} frames; the first eight took {string.Join(", ", first)} ms");
        if (Environment.GetEnvironmentVariable("SLURP_BENCH_FRAMES") is { Length: > 0 } path)
        {
            FrameTable.Write(recorder, path);
            Console.Error.WriteLine($"  window pacing: every frame written to {path}");
        }
        return figures;
    }

    private static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    private static void Add(List<Figure> figures, FrameReport report, string which, int[] chosen)
    {
        var frames = chosen.Select(i => report.Frame(i)).ToArray();
        var times = frames.Select(f => f.Wall).ToArray();
        var median = Timing.Median(times);
        var longest = times.Max();
        var over = times.Count(t => t > Goal * median);
        var at = frames[Array.IndexOf(times, longest)].Start;
        Console.Error.WriteLine($"  window pacing, {which}: median {median:0.0} ms, longest {longest:0.0} ms at {at:0.0} s, {over} of {times.Length} over twice the median; "
            + $"the main thread's CPU a frame: median {Timing.Median(frames.Select(f => f.MainRan).ToArray()):0.0} ms, its wait for a core {Timing.Median(frames.Select(f => f.MainWaited).ToArray()):0.0} ms (longest {frames.Max(f => f.MainWaited):0.0})");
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
            if (entry.Message.StartsWith("Quality:", StringComparison.Ordinal) || entry.Message.StartsWith("Sounds:", StringComparison.Ordinal) || entry.Level >= LogLevel.Warning)
                Console.Error.WriteLine($"    {clock.Elapsed.TotalSeconds:0.00} s, frame {entry.Frame}: {entry.Message}");
        }
    }

    // the built-in player's thinking is the benchmark's, not the game's: it is a part of its own
    private sealed class ProbedPlayer(IInputSource player, FrameRecorder recorder) : IInputSource
    {
        public const string Part = "input: the built-in player";

        public void Poll(InputFrame frame)
        {
            recorder.Enter(Part);
            player.Poll(frame);
            recorder.Enter(Slurp.Engine.Hosting.FramePhases.Input);
        }
    }
}
