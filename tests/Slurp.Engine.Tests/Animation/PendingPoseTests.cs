/*
 * Runs one scripted stretch of walking, idling and being switched off twice, once with a renderer
 * that counts as drawing and once with the null renderer, and compares the resulting poses as
 * text. Run drives the engine and Pose writes down the children's transforms. The animator may
 * leave poses unworked when nothing is drawn, so SettlePoses has to come before the final reading.
 */
using Slurp.Engine.Animation;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.Tests.Animation;

/// <summary>A crowd's poses, left unworked where nothing is drawn, end where a drawn run's do.</summary>
public sealed class PendingPoseTests
{
    /// <summary>
    /// Render does nothing: the run only needs a renderer other than NullRenderer, not a picture.
    /// </summary>
    private sealed class DrawingRenderer : IRenderer
    {
        public void Render(GameEngine engine) { }
    }

    private static readonly AnimationClip Walk = new("Walk", 0.7f, true,
        new CurveBinding("LegL", AnimatedProperty.LocalRotationX, AnimationCurve.Smooth((0, 28), (0.35f, -28), (0.7f, 28))),
        new CurveBinding("Torso", AnimatedProperty.LocalPositionY, AnimationCurve.Smooth((0, 1), (0.35f, 1.2f), (0.7f, 1))));

    /// <summary>
    /// Idle has no curve for LegL, so the leg must keep the angle Walk last gave it. A skipped walk
    /// pose would therefore still show long after the change of state.
    /// </summary>
    private static readonly AnimationClip Idle = new("Idle", 2.4f, true,
        new CurveBinding("Torso", AnimatedProperty.LocalScaleY, AnimationCurve.Smooth((0, 1), (1.2f, 1.04f), (2.4f, 1))));

    // walks, stands idle (its legs where the walk left them), walks again, and is switched off and on mid-stride
    private static string Run(IRenderer renderer, out List<string> midway)
    {
        // A fresh folder for each run keeps the two engines from sharing player data; the finally
        // block removes it even when a run throws.
        var folder = Path.Combine(Path.GetTempPath(), "slurp-pose-" + Guid.NewGuid().ToString("N"));
        try
        {
            var engine = new GameEngine(new EngineOptions { PlayerDataFolder = folder, Renderer = renderer });
            var person = new SceneObject("person");
            new SceneObject("LegL", person.Transform);
            new SceneObject("Torso", person.Transform);
            var animator = person.AddComponent<Animator>();
            animator.PosesOnlyWhenDrawn = true;
            animator.AddState("Walk", Walk);
            animator.AddState("Idle", Idle);
            animator.Play("Walk");
            midway = [];
            for (var frame = 0; frame < 200; frame++)
            {
                // Walk has then shown 36/60 = 0.6 s of its 0.7 s cycle, so the leg is left part
                // way through a swing.
                if (frame == 37)
                    animator.Play("Idle");
                if (frame == 90)
                    animator.Play("Walk");
                if (frame == 130)
                    person.SetActive(false);
                if (frame == 150)
                    person.SetActive(true);
                engine.Tick(1.0 / 60.0);
                // Frame 140 lies inside the switched-off stretch from 130 to 150, and is read
                // without SettlePoses, so switching off must not lose a pose still pending.
                if (frame == 140)
                    midway.Add(Pose(person));
            }
            engine.SettlePoses();
            return Pose(person);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Floats print in a form that reads back to the same value, so equal text means equal numbers
    /// without any tolerance.
    /// </summary>
    private static string Pose(SceneObject person) => string.Join(" | ", person.Transform.Children.Select(c =>
        $"{c.SceneObject.Name} {c.LocalPosition} {c.LocalRotation} {c.LocalScale}"));

    [Fact]
    public void Poses_left_pending_headless_end_bit_for_bit_where_a_drawn_run_puts_them()
    {
        var drawn = Run(new DrawingRenderer(), out var drawnMidway);
        var headless = Run(NullRenderer.Instance, out var headlessMidway);

        Assert.Equal(drawn, headless);
        // switched off mid-stride, the person stands as it was left, pending or not
        Assert.Equal(drawnMidway, headlessMidway);
        // Guards against both runs agreeing only because there were no children to write down.
        Assert.Contains("LegL", drawn);
    }
}
