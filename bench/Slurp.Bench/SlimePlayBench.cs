using System.Numerics;
using Slurp.Engine.Hosting;
using Slurp.Game.Content;
using Slurp.Game.Core;

namespace Slurp.Bench;

/// <summary>A headless frame of play as the game builds it: the tutorial stage, the HUD, the follow camera and the slime
/// steered by a finger that circles its press point, so the jelly is always being pushed, squashed or turned.</summary>
public static class SlimePlayBench
{
    public static IEnumerable<Figure> Run(bool quick)
    {
        using var host = new HeadlessHost();
        GameContent.Install(host.Engine);
        host.LoadScene(GameContent.InGameScene);
        host.Engine.MakeCurrent();
        host.RunUntil(() => SingletonComponent<GameManager>.GetInstance.isRelease, 2000);
        SingletonComponent<GameManager>.GetInstance.SetGameStart(true);
        var press = new Vector2(270, 300);
        host.Input.Press(press);
        var frame = 0;
        void Steer()
        {
            // a full drag that turns once every four seconds: the slime runs in circles at its top speed
            var angle = frame++ * MathF.Tau / 240f;
            host.Input.MoveTo(press + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 150f);
            host.Step();
        }
        var frames = quick ? 300 : 3000;
        var times = Timing.Sample(Steer, warmup: 600, samples: frames);
        var bytes = Timing.BytesPerStep(Steer, frames);
        const string name = "play frame, tutorial, slime steered";
        yield return new Figure($"{name}: median", Timing.Median(times), "ms/frame");
        yield return new Figure($"{name}: p99", Timing.Percentile(times, 0.99), "ms/frame");
        yield return new Figure($"{name}: allocated", bytes, "B/frame", "0", bytes == 0);
    }
}
