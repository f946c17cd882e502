using Slurp.App.Autoplay;
using Slurp.Engine.Core;
using Slurp.Engine.Raylib;
using Slurp.Engine.Rendering;
using Slurp.Game.Content;
using Slurp.Game.Core;
using Slurp.Game.Play;

namespace Slurp.Bench;

/// <summary>The game's own stages 1 and 9 in a 540×960 window: the opening shot over the landmark and the follow
/// camera's view of a big slime, each held still while it is measured; the two stages take turns in one run. Then stage
/// 9's big slime with a ghost beside it, drawn and not in turns.</summary>
public static class WindowStageBench
{
    private const double FrameTime = 1.0 / 60.0;

    // the follow camera stops pulling back at this size
    internal const float BigSize = 14f;
    private const double RatioGoal = 1.2;

    private static readonly int[] Levels = [1, 9];

    public static IEnumerable<Figure> Run(bool quick)
    {
        if (Display.WhyUnavailable() is { } reason)
        {
            Console.Error.WriteLine($"window stages: skipped. {reason}");
            return [new Figure("window stages: skipped, no display", 0, "-")];
        }
        return Measure(quick);
    }

    private sealed record View(string Name, Dictionary<int, List<double>> Times, Dictionary<int, (int Calls, int Meshes, long Triangles)> Counts, List<double> Ratios);

    private static List<Figure> Measure(bool quick)
    {
        var folder = Path.Combine(Path.GetTempPath(), "slurp-bench-stage-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "store.json"),
            $$$"""{"format":"slurp-store","version":1,"ints":{"stageLevel":{{{Levels[0]}}}},"floats":{}}""");
        var frames = quick ? 60 : 150;
        var rounds = quick ? 2 : 4;
        try
        {
            var input = new UntilPlay(new AutoplayPlayer(AutoplaySkill.Best, seed: 1));
            // today's renderer, every view in full: the quality's own suite sets the two side by side
            using var host = new RaylibHost(new WindowOptions { TargetFrameRate = 0, VSync = false, Sound = false, Quality = QualityMode.Full },
                new EngineOptions { PlayerDataFolder = folder }, _ => input);
            var engine = host.Engine;
            GameContent.Install(engine);
            engine.Scenes.LoadNow(GameContent.InGameScene);
            Step(host);
            var game = SingletonComponent<GameManager>.GetInstance;
            for (var i = 0; i < 600 && game.isLoading; i++)
                Step(host);
            var camera = engine.FindObjectOfType<MainCameraController>()!;

            // the opening shot, held: the camera stays over the landmark while its timer runs
            camera.timer = float.MaxValue;
            var opening = Views("opening shot", host, game, frames, rounds, settle: 10);
            camera.timer = 0f;

            // the player taps the title and waits for the camera to let the slime down; then the view is held still
            for (var i = 0; i < 1500 && !(game.isGameStart && game.isRelease); i++)
                Step(host);
            input.Stopped = true;
            game.SetTime(10_000);
            game.SetMerge(BigSize - game.mergeSize);
            for (var i = 0; i < 600; i++)
                Step(host);
            var big = Views($"big slime (size {BigSize:0})", host, game, frames, rounds, settle: 240);
            return [.. Figures(opening), .. Figures(big), .. WindowGhostBench.Figures(host, game, frames, rounds)];
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Both stages in turns, each round starting with the other one than the last; each turn builds its stage
    /// afresh and lets it settle before it is timed.</summary>
    private static View Views(string name, RaylibHost host, GameManager game, int frames, int rounds, int settle)
    {
        var view = new View(name, [], [], []);
        foreach (var level in Levels)
            view.Times[level] = [];
        for (var round = 0; round < rounds; round++)
        {
            var medians = new Dictionary<int, double>();
            var order = round % 2 == 0 ? Levels : Levels.Reverse().ToArray();
            foreach (var level in order)
            {
                Build(host, game, level);
                for (var i = 0; i < settle; i++)
                    Step(host);
                var times = Timing.Sample(() => Step(host), 0, frames);
                medians[level] = Timing.Median(times);
                view.Times[level].AddRange(times);
                var r = host.Renderer;
                view.Counts[level] = (r.MeshDrawCalls, r.MeshesDrawn, r.MeshTriangles);
                if (round == 0)
                    SavePicture(host, $"{view.Name.Split(' ')[0]}-stage{level}.png");
            }
            view.Ratios.Add(medians[Levels[1]] / medians[Levels[0]]);
        }
        Console.Error.WriteLine($"  window, {name}: stage {Levels[1]} / stage {Levels[0]} by round, {string.Join(", ", view.Ratios.Select(r => r.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)))}");
        return view;
    }

    // pictures of the views, to compare a renderer change by eye and by pixel: SLURP_BENCH_PICTURES names their folder
    internal static void SavePicture(RaylibHost host, string name)
    {
        if (Environment.GetEnvironmentVariable("SLURP_BENCH_PICTURES") is not { Length: > 0 } folder)
            return;
        Directory.CreateDirectory(folder);
        host.Engine.Rendering.ScreenCapture!.CaptureToPng(Path.Combine(folder, name));
        // the picture is written at the end of the next frame drawn
        Step(host);
    }

    internal static void Build(RaylibHost host, GameManager game, int level)
    {
        if (game.stageLevel != level || game.Transform.ChildCount == 0)
        {
            game.SetLevel(level);
            game.DestroyStage();
            // the old stage goes at the end of the frame; the new one is built after it
            Step(host);
            game.CreateStage();
        }
        // nothing is swallowed while a view is measured, so every frame shows the same
        var items = new List<ItemController>();
        game.Transform.GetChild(0).SceneObject.GetComponentsInChildren(items);
        foreach (var item in items)
            item.minSize = float.MaxValue;
    }

    private static IEnumerable<Figure> Figures(View view)
    {
        foreach (var level in Levels)
        {
            var name = $"window 540×960, stage {level}, {view.Name}";
            var (calls, meshes, triangles) = view.Counts[level];
            var times = view.Times[level].ToArray();
            yield return new Figure($"{name}: median", Timing.Median(times), "ms/frame");
            yield return new Figure($"{name}: p99", Timing.Percentile(times, 0.99), "ms/frame");
            yield return new Figure($"{name}: draw calls", calls, "calls");
            yield return new Figure($"{name}: meshes drawn", meshes, "meshes");
            yield return new Figure($"{name}: triangles", triangles, "triangles");
        }
        var ratio = Timing.Median(view.Ratios.ToArray());
        yield return new Figure($"window, {view.Name}: stage {Levels[1]} / stage {Levels[0]}, median of {view.Ratios.Count} paired rounds", ratio, "×",
            $"≤ {RatioGoal}", ratio <= RatioGoal);
    }

    internal static void Step(RaylibHost host) => host.Step(FrameTime);
}
